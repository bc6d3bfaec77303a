using System.Numerics;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Input;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Platform.Gui;

/// <summary>
/// Keyboard focus, the immediate-mode way: every button, selector and field that can take the focus registers
/// as a focus stop in draw order in each pass. Tab and Shift+Tab walk the stops in that order, the arrows to the
/// nearest stop that way; Enter or Space press the focused button, Left and Right change a focused selector.
/// The pointer moving or pressing takes the focus away, so play with the mouse is as before.
/// </summary>
public sealed partial class Gui
{
    /// <summary>Width in pixels of the ring drawn around the control with the keyboard focus.</summary>
    public const float FocusRingWidth = 3f;

    // Gold, as the rim of a focused field.
    private static readonly Picture FocusRingPicture = Picture.Solid("gui/focus-ring", 1, 1, 255, 214, 92);

    // A translucent gold behind selected text.
    private static readonly Color SelectionColor = new(1f, 0.84f, 0.36f, 0.45f);

    private readonly List<FocusStop> stops = [];
    private readonly List<FocusStop> layerStops = [];

    // The focused stop, named by its kind and the rectangle the game placed it at, and its caption, by which it
    // is found again when it moves.
    private FocusKey? keyFocus;
    private string keyFocusText = string.Empty;
    private FocusStop? keyFocusStop;
    private bool keyboardInUse;
    private bool focusKeyUsed;
    private bool confirmUsed;
    private int layerStart;
    private bool layerOpen;
    private bool layerOpenLastPass;
    private FocusKey? focusBelowLayer;
    private bool nextFieldTakesKeyboard;
    private Vector2? lastPointer;

    private enum FocusKind
    {
        Button,
        Selector,
        Field,
    }

    /// <summary>Whether the buttons and fields drawn next can take the keyboard focus; on at the start of each pass.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Where the control with the keyboard focus was drawn in the last pass (in this pass so far while one runs), or null.</summary>
    public Rect? KeyboardFocus => keyFocusStop?.Rect;

    /// <summary>
    /// A focus stop for a selector the game draws itself at <paramref name="position"/> (draw its own buttons
    /// with <see cref="Focusable"/> off): −1 in the pass in which Left was pressed on it, +1 for Right, else 0.
    /// </summary>
    public int Selector(Rect position)
    {
        RequirePass();
        var rect = position.Offset(offset);
        if (!Stop(FocusKind.Selector, position, rect, Enabled && Visible(rect).Width > 0))
        {
            return 0;
        }

        var keys = input.NavigationKeys;
        return ((keys & NavigationKey.Right) != 0 ? 1 : 0) - ((keys & NavigationKey.Left) != 0 ? 1 : 0);
    }

    /// <summary>
    /// Leaves the focus stops drawn so far in this pass out of the keyboard's reach: what is drawn from now on (a
    /// pop-up over its page) keeps it. A layer that was not there in the last pass starts without a focus, so
    /// that Enter gives its default answer.
    /// </summary>
    public void BeginModalLayer()
    {
        RequirePass();
        if (!layerOpenLastPass || keyFocusStop is not null)
        {
            // The focus under the layer comes back when the layer goes.
            focusBelowLayer = keyFocus ?? focusBelowLayer;
            keyFocus = null;
            keyFocusStop = null;
        }

        layerStart = stops.Count;
        layerOpen = true;
    }

    /// <summary>True once in a pass in which Enter was pressed and no focused control took it: the screen's default answer.</summary>
    public bool TakeDefault()
    {
        RequirePass();
        if (!Enabled || confirmUsed || (input.NavigationKeys & NavigationKey.Confirm) == 0)
        {
            return false;
        }

        confirmUsed = true;
        return true;
    }

    /// <summary>The next text field drawn in this pass takes the keyboard with its whole text selected, so that typing replaces it.</summary>
    public void GiveKeyboardToNextField()
    {
        RequirePass();
        nextFieldTakesKeyboard = true;
    }

    private void BeginFocusPass()
    {
        stops.Clear();
        keyFocusStop = null;
        focusKeyUsed = confirmUsed = false;
        layerStart = 0;
        layerOpen = false;
        nextFieldTakesKeyboard = false;
        Focusable = true;
        if (input.PrimaryDown || (lastPointer is { } last && last != pointer))
        {
            keyFocus = null;
            focusBelowLayer = null;
            keyboardInUse = false;
        }

        lastPointer = pointer;
    }

    /// <summary>Registers a focus stop; true when it has the focus in this pass.</summary>
    private bool Stop(FocusKind kind, Rect position, Rect rect, bool can, string text = "")
    {
        if (!Focusable || !can)
        {
            return false;
        }

        var key = new FocusKey(kind, position);
        var stop = new FocusStop(key, rect, clip, text);

        // A control drawn once more in the same pass (an icon drawn again over the button it sits on) is the same stop.
        if (!stops.Exists(s => s.Key == key))
        {
            stops.Add(stop);
        }

        if (keyFocus != key)
        {
            return false;
        }

        keyFocusStop = stop;
        return true;
    }

    /// <summary>Whether the focused control drawn now is pressed by Enter or Space in this pass (once).</summary>
    private bool KeyPress()
    {
        var keys = input.NavigationKeys;
        if (focusKeyUsed || (keys & (NavigationKey.Confirm | NavigationKey.Press)) == 0)
        {
            return false;
        }

        focusKeyUsed = true;
        confirmUsed |= (keys & NavigationKey.Confirm) != 0;
        return true;
    }

    private void EndFocusPass()
    {
        if (layerOpenLastPass && !layerOpen && focusBelowLayer is { } below)
        {
            keyFocus = IndexOf(stops, below) >= 0 ? below : keyFocus;
            focusBelowLayer = null;
        }

        // The top layer's stops, copied into a list kept for it: a new one every pass would be garbage every frame.
        var layer = layerStops;
        layer.Clear();
        for (var i = layerStart; i < stops.Count; i++)
        {
            layer.Add(stops[i]);
        }

        var current = keyFocus is { } key ? IndexOf(layer, key) : -1;
        if (current < 0 && editor.Focused is { } field)
        {
            // A field given the keyboard by the pointer is where the keys move on from.
            current = IndexOf(layer, new FocusKey(FocusKind.Field, field.Position));
        }

        if (keyFocus is not null && current < 0 && keyboardInUse && layer.Count > 0 && !(layerOpen && !layerOpenLastPass))
        {
            // The focused control is gone: moved (a window opened above it), it is found by its caption; on a
            // new page the focus starts at the page's first control.
            current = Math.Max(0, keyFocusText.Length == 0 ? -1 : IndexOf(layer, keyFocusText));
            keyFocus = layer[current].Key;
        }

        var target = Navigate(layer, current, input.NavigationKeys);
        if (target != current && target >= 0)
        {
            if (current >= 0 && layer[current].Key.Kind == FocusKind.Field)
            {
                editor.Release();
            }

            keyFocus = layer[target].Key;
            keyboardInUse = true;
            current = target;
        }

        keyFocusText = current >= 0 ? layer[current].Text : string.Empty;
        layerOpenLastPass = layerOpen;
        if (keyFocusStop is { } shown && shown.Key.Kind != FocusKind.Field && keyFocus == shown.Key)
        {
            Ring(shown.Rect, shown.Clip);
        }
    }

    // Searches by loop: lambdas capturing the keys would make garbage in every pass.
    private static int IndexOf(List<FocusStop> layer, FocusKey key)
    {
        for (var i = 0; i < layer.Count; i++)
        {
            if (layer[i].Key == key)
            {
                return i;
            }
        }

        return -1;
    }

    private static int IndexOf(List<FocusStop> layer, string text)
    {
        for (var i = 0; i < layer.Count; i++)
        {
            if (layer[i].Text == text)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The stop the keys of this frame move the focus to, or <paramref name="current"/>.</summary>
    private static int Navigate(List<FocusStop> layer, int current, NavigationKey keys)
    {
        if (layer.Count == 0)
        {
            return current;
        }

        if ((keys & NavigationKey.Next) != 0)
        {
            return current < 0 ? 0 : (current + 1) % layer.Count;
        }

        if ((keys & NavigationKey.Previous) != 0)
        {
            return current <= 0 ? layer.Count - 1 : current - 1;
        }

        var sideways = current >= 0 && layer[current].Key.Kind == FocusKind.Button;
        var (dx, dy) = (keys & NavigationKey.Down) != 0 ? (0, 1)
            : (keys & NavigationKey.Up) != 0 ? (0, -1)
            : sideways && (keys & NavigationKey.Right) != 0 ? (1, 0)
            : sideways && (keys & NavigationKey.Left) != 0 ? (-1, 0)
            : (0, 0);
        if (dx == 0 && dy == 0)
        {
            return current;
        }

        if (current < 0)
        {
            return dy < 0 ? layer.Count - 1 : 0;
        }

        return Nearest(layer, current, dx, dy);
    }

    /// <summary>The nearest stop in the direction (<paramref name="dx"/>, <paramref name="dy"/>); sideways only within the same row.</summary>
    private static int Nearest(List<FocusStop> layer, int current, int dx, int dy)
    {
        var from = layer[current].Rect;
        var best = current;
        var bestScore = float.MaxValue;
        for (var i = 0; i < layer.Count; i++)
        {
            var to = layer[i].Rect;
            var along = dy != 0 ? (to.Center.Y - from.Center.Y) * dy : (to.Center.X - from.Center.X) * dx;
            var across = dy != 0 ? MathF.Abs(to.Center.X - from.Center.X) : MathF.Abs(to.Center.Y - from.Center.Y);
            var sameRow = to.Y < from.YMax && from.Y < to.YMax;
            if (i == current || along < 1 || (dx != 0 && !sameRow))
            {
                continue;
            }

            // Straight on counts more than off to the side, so a column is walked down before its neighbours.
            var score = along + (2 * across);
            if (score < bestScore)
            {
                best = i;
                bestScore = score;
            }
        }

        return best;
    }

    private void Ring(Rect around, Rect? cut)
    {
        var w = FocusRingWidth;
        var outer = new Rect(around.X - w, around.Y - w, around.Width + (2 * w), around.Height + (2 * w));
        var source = new Rect(0, 0, 1, 1);
        Rect[] sides =
        [
            new(outer.X, outer.Y, outer.Width, w),
            new(outer.X, outer.YMax - w, outer.Width, w),
            new(outer.X, outer.Y + w, w, outer.Height - (2 * w)),
            new(outer.XMax - w, outer.Y + w, w, outer.Height - (2 * w)),
        ];
        foreach (var side in sides)
        {
            AddPicture(side, FocusRingPicture, source, default, ScaleMode.StretchToFill, Color.White, cut);
        }
    }

    private readonly record struct FocusKey(FocusKind Kind, Rect Position);

    private readonly record struct FocusStop(FocusKey Key, Rect Rect, Rect? Clip, string Text);
}
