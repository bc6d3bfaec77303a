using System.Numerics;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;
using Raylib_cs;

namespace Korvalin.Desktop;

/// <summary>Draws the GUI pass's commands in order: pictures (nine-sliced where they have a border) and lines of text, clipped to their scroll views.</summary>
internal sealed class GuiDrawer(TextureCache textures, FontCache fonts)
{
    private Rect? clip;

    public void Draw(IReadOnlyList<GuiCommand> commands)
    {
        clip = null;
        for (var i = 0; i < commands.Count; i++)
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
                Raylib.DrawTextEx(font, command.Text, new Vector2(MathF.Round(command.Rect.X), MathF.Round(command.Rect.Y)), command.FontSize, 0, SceneDrawer.ToRaylib(command.Color));
            }
        }

        SetClip(null);
    }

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
