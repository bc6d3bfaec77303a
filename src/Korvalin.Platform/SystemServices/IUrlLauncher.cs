namespace Korvalin.Platform.SystemServices;

/// <summary>Opens web addresses in the user's browser.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens <paramref name="url"/> when it is an http or https address; false when it was refused or could not be opened.</summary>
    bool Open(string url);
}
