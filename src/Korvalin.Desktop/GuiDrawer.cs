/*
 * Turns a list of GUI commands into raylib draw calls, with textures and fonts taken from the two
 * caches. Draw goes through the list in order, so later commands paint over earlier ones, and sets
 * the clip before each. LastCover draws nothing: it finds an index that can serve as Draw's
 * starting point. The clip field mirrors raylib's scissor state between SetClip calls.
 */
using System.Numerics;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;
using Raylib_cs;

namespace Korvalin.Desktop;

/// <summary>Draws the GUI pass's commands in order: pictures (nine-sliced where they have a border) and lines of text, clipped to their scroll views.</summary>
internal sealed class GuiDrawer(TextureCache textures, FontCache fonts)
{
    private Rect? clip;

    /// <summary>Draws the commands from <paramref name="first"/> on.</summary>
    public void Draw(IReadOnlyList<GuiCommand> commands, int first = 0)
    {
        // Only the field is reset, so no scissor may be open in raylib on entry; the closing
        // SetClip(null) ensures that for the next call.
        clip = null;
        for (var i = first; i < commands.Count; i++)
        {
            var command = commands[i];
            SetClip(command.Clip);
            if (command.Kind == GuiCommandKind.Picture)
            {
                DrawPicture(command);
            }
            else if (!string.IsNullOrEmpty(command.Text))
            {
                var font = fonts.Get(command.FontSize);
                // Whole-pixel positions keep the letters from blurring. The spacing of 0 matches
                // FontCache.Measure, so the text takes its measured width. Get clamps the size: at
                // 300, the 256-pixel font is drawn enlarged.
                Raylib.DrawTextEx(font, command.Text, new Vector2(MathF.Round(command.Rect.X), MathF.Round(command.Rect.Y)), command.FontSize, 0, SceneDrawer.ToRaylib(command.Color));
            }
        }

        SetClip(null);
    }

    /// <summary>
    /// The last command that hides the whole screen (an opaque picture over all of it, untinted and unclipped), or
    /// -1: nothing drawn before it, the scene included, can be seen.
    /// </summary>
    public int LastCover(IReadOnlyList<GuiCommand> commands, int width, int height)
    {
        for (var i = commands.Count - 1; i >= 0; i--)
        {
            var c = commands[i];
            // A picture without a texture draws nothing, so it cannot cover anything either.
            if (c.Kind == GuiCommandKind.Picture && c.Picture is { } picture && c.Tint.A >= 1f && Covers(c.Rect, width, height)
                && (c.Clip is not { } cut || Covers(cut, width, height)) && textures.Get(picture) is not null && textures.Hides(picture))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// In an 800 by 600 window, x = -10 with width 820 reaches 810 and covers the width; x = 1
    /// never does.
    /// </summary>
    private static bool Covers(Rect r, int width, int height) => r.X <= 0 && r.Y <= 0 && r.X + r.Width >= width && r.Y + r.Height >= height;

    private void DrawPicture(GuiCommand command)
    {
        if (command.Picture is not { } picture || textures.Get(picture) is not { } texture)
        {
            return;
        }

        var source = new Rectangle(command.Source.X, command.Source.Y, command.Source.Width, command.Source.Height);
        var destination = new Rectangle(command.Rect.X, command.Rect.Y, command.Rect.Width, command.Rect.Height);
        var tint = SceneDrawer.ToRaylib(command.Tint);
        if (command.Border.IsZero)
        {
            Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0, tint);
            return;
        }

        // Corners keep their size while edges and middle stretch to fill the destination.
        var patch = new NPatchInfo
        {
            Source = source,
            Left = command.Border.Left,
            Right = command.Border.Right,
            Top = command.Border.Top,
            Bottom = command.Border.Bottom,
            Layout = NPatchLayout.NinePatch,
        };
        Raylib.DrawTextureNPatch(texture, patch, destination, Vector2.Zero, 0, tint);
    }

    private void SetClip(Rect? wanted)
    {
        // Neighbouring commands with the same clip share one scissor, since each change makes
        // raylib flush its batch.
        if (wanted == clip)
        {
            return;
        }

        if (clip is not null)
        {
            Raylib.EndScissorMode();
        }

        clip = wanted;
        if (wanted is { } r)
        {
            Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        }
    }
}
