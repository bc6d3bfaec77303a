namespace Korvalin.Game.Tests.Content;

/// <summary>The font enlargement is one value for the whole program, so these run alone.</summary>
[Collection(nameof(FontEnlargement))]
public class FontEnlargementTests
{
    [Theory]
    [InlineData(1080, 1920, 4)]
    [InlineData(1920, 1080, 4)]
    [InlineData(720, 1280, 4)]
    [InlineData(1079, 1079, 0)]
    [InlineData(1000, 700, 0)]
    public void Screens_of_1080_pixels_or_more_in_either_direction_get_larger_fonts(int width, int height, int enlargement)
    {
        _ = new GameHost(width, height, settle: false);
        Assert.Equal(enlargement, PR_Settings.FontVergr);
    }
}
