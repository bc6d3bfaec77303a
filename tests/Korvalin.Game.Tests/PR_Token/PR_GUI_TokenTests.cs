/*
 * Checks that GU is the smaller of width / 480 and height / 800, after a direct call of
 * Groessen_Unterschied as well as after a resize, and that GGO is 80.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Tests.Content;

namespace Korvalin.Game.Tests.PR_Token;

public class PR_GUI_TokenTests
{
    /// <summary>
    /// At 1080 by 1920 the ratios are 2.25 and 2.4, so the width decides; at 1280 by 720 they are
    /// 2.67 and 0.9, so the height does.
    /// </summary>
    [Theory]
    [InlineData(480, 800, 1f)]
    [InlineData(1080, 1920, 2.25f)]
    [InlineData(1280, 720, 0.9f)]
    [InlineData(800, 480, 0.6f)]
    [InlineData(960, 1600, 2f)]
    [InlineData(600, 800, 1f)]
    public void The_gui_unit_is_the_smaller_ratio_to_the_reference_screen(int width, int height, float unit)
    {
        var game = new GameHost(width, height);
        var gui = game.Find<PR_GUI_Token>(Szenenobjekte.GUI_Token);
        gui.Groessen_Unterschied();

        Assert.Equal(unit, gui.GU, 1e-5f);
        Assert.Equal(80f, gui.GGO);
    }

    [Fact]
    public void The_gui_unit_is_set_at_start_and_follows_a_change_of_screen()
    {
        var game = new GameHost(settle: false);
        var gui = game.Find<PR_GUI_Token>(Szenenobjekte.GUI_Token);
        Assert.Equal((0.9f, 80f), (gui.GU, gui.GGO));

        game.Resize(1080, 1920);
        Assert.Equal(2.25f, gui.GU, 1e-5f);
    }
}
