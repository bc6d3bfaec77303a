/*
 * Uses reflection to guard which members of the clock, the input and the screen are open to game
 * code. The table lists, for each type, the names that may be public methods or setters, and the
 * test fails when a type offers more or fewer than that.
 */
using System.Reflection;
using Korvalin.Platform.Display;
using Korvalin.Platform.Input;
using Korvalin.Platform.Timing;

namespace Korvalin.Platform.Tests.Hosting;

public sealed class HostControlsTests
{
    /// <summary>
    /// An empty list means that the type may have no public setter and no public method of its own.
    /// Whoever adds one on purpose has to list it here.
    /// </summary>
    public static TheoryData<Type, string[]> Views => new()
    {
        { typeof(GameClock), [] },
        { typeof(InputState), [nameof(InputState.GuiPointer)] },
        {
            typeof(Screen),
            [
                nameof(Screen.RequestedOrientation), nameof(Screen.AllowPortrait), nameof(Screen.AllowPortraitUpsideDown),
                nameof(Screen.AllowLandscapeLeft), nameof(Screen.AllowLandscapeRight), nameof(Screen.NeverSleep), nameof(Screen.TargetFrameRate),
            ]
        },
    };

    /// <summary>The clock, the input and the screen change only through the host's controls; the game may set only its wishes for the screen.</summary>
    [Theory]
    [MemberData(nameof(Views))]
    public void What_the_game_reads_offers_no_public_writer_beyond_its_wishes(Type view, string[] allowed)
    {
        // Getters are special names without "set_" and drop out, setters are reduced to the
        // property name, and ordinary methods stay under their own name. DeclaredOnly leaves out
        // inherited members such as ToString, though an override in the type itself would count.
        var members = view.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(method => !method.IsSpecialName || method.Name.StartsWith("set_", StringComparison.Ordinal))
            .Select(method => method.IsSpecialName ? method.Name["set_".Length..] : method.Name);

        // Both sides are sorted because reflection promises no order.
        Assert.Equal(allowed.Order(), members.Order());
    }
}
