using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Content.Interface;

/// <summary>Builders for the game's interface pieces, so every screen shares one look.</summary>
public static class Widgets
{
    public static RectLayout Root(Scene scene, string name, int sortOrder = 0)
    {
        var root = RectLayout.Create(scene, name).Stretch();
        root.SortOrder = sortOrder;
        return root;
    }

    public static Panel Panel(RectLayout parent, string name, Anchor anchor, Vector2 offset, Vector2 size, Color? color = null)
    {
        var layout = parent.CreateChild(name).Place(anchor, offset, size);
        return layout.SceneObject.AddComponent<Panel>(p =>
        {
            p.Color = color ?? UiColors.PanelBack;
            p.CornerRadius = 10f;
            p.OutlineColor = UiColors.PanelEdge;
            p.OutlineWidth = 2f;
        });
    }

    /// <summary>A dark plate without an outline, under text that must read over a bright scene.</summary>
    public static Panel Plate(RectLayout parent, string name, Anchor anchor, Vector2 offset, Vector2 size)
    {
        var plate = Panel(parent, name, anchor, offset, size, UiColors.Plate);
        plate.OutlineColor = Color.Clear;
        return plate;
    }

    /// <summary>A panel that covers its parent: a shade behind dialogs, a black cover.</summary>
    public static Panel Cover(RectLayout parent, string name, Color color)
    {
        var layout = parent.CreateChild(name).Stretch();
        return layout.SceneObject.AddComponent<Panel>(p => p.Color = color);
    }

    public static Label Label(RectLayout parent, string name, string text, Anchor anchor, Vector2 offset, Vector2 size,
        float fontSize = 24f, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var layout = parent.CreateChild(name).Place(anchor, offset, size);
        return layout.SceneObject.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Align = align;
            l.Color = color ?? UiColors.Text;
        });
    }

    /// <summary>A menu button with a caption; it calls <paramref name="message"/> on <paramref name="target"/>.</summary>
    public static Button Button(RectLayout parent, string name, string caption, Anchor anchor, Vector2 offset, Vector2 size,
        SceneObject target, string message, Shortcut shortcut = default, float fontSize = 26f)
    {
        var layout = parent.CreateChild(name).Place(anchor, offset, size);
        var obj = layout.SceneObject;
        obj.AddComponent<Image>(i =>
        {
            i.Color = UiColors.Button;
            i.CornerRadius = 8f;
        });
        var button = obj.AddComponent<Button>(b =>
        {
            b.OnClick = new NamedCall(target, message);
            b.Shortcut = shortcut;
        });
        if (caption.Length > 0)
            Label(layout, name + " caption", caption, Anchor.Center, Vector2.Zero, size, fontSize);
        return button;
    }

    /// <summary>A menu button with a caption that runs <paramref name="onClick"/>.</summary>
    public static Button Button(RectLayout parent, string name, string caption, Anchor anchor, Vector2 offset, Vector2 size,
        Action onClick, float fontSize = 26f)
    {
        var button = Button(parent, name, caption, anchor, offset, size, parent.SceneObject, "", fontSize: fontSize);
        button.Clicked += onClick;
        return button;
    }

    /// <summary>A round button showing a picture instead of a caption.</summary>
    public static Button IconButton(RectLayout parent, string name, Picture picture, Anchor anchor, Vector2 offset, float size,
        SceneObject target, string message, Shortcut shortcut = default)
    {
        // The disc behind sits on a sibling drawn first, so the button's own image stays the picture.
        var back = parent.CreateChild(name + " back").Place(anchor, offset, new Vector2(size, size));
        back.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = UiColors.Button;
            i.CornerRadius = size * 0.5f;
        });
        var layout = parent.CreateChild(name).Place(anchor, offset, new Vector2(size, size) * 0.8f);
        var obj = layout.SceneObject;
        obj.AddComponent<Image>(i =>
        {
            i.Picture = picture;
            i.Color = UiColors.Text;
        });
        return obj.AddComponent<Button>(b =>
        {
            b.OnClick = new NamedCall(target, message);
            b.Shortcut = shortcut;
        });
    }
}
