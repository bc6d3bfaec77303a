namespace Korvalin.Platform.Animation;

/// <summary>A rule of the player's state machine: while the parameter has <see cref="Value"/>, the clip <see cref="Clip"/> plays.</summary>
/// <param name="Parameter">The boolean parameter watched.</param>
/// <param name="Value">The value that calls for the clip.</param>
/// <param name="Clip">The clip faded to.</param>
/// <param name="FadeTime">How long the fade to it lasts, in seconds.</param>
public readonly record struct BoolSwitch(string Parameter, bool Value, string Clip, float FadeTime);
