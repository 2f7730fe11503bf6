using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>
/// The common shape of a dialog template: a full-screen dimmed backdrop that catches the pointer (so nothing
/// under an open dialog can be pressed) and a centred panel, shrunk when the screen is too small for it; the dialog
/// slides in from below and fades in, on real time.
/// </summary>
public sealed class DialogFrame
{
    private static readonly Color Dim = new(0f, 0f, 0f, 0.62f);

    private DialogFrame(Entity root, UiImage panel)
    {
        Root = root;
        Panel = panel;
    }

    /// <summary>The template's root entity, where the dialog component goes.</summary>
    public Entity Root { get; }

    /// <summary>The panel the dialog's content goes in.</summary>
    public UiImage Panel { get; }

    public Transform PanelTransform => Panel.Transform;

    /// <summary>A dialog template of the given panel size (canvas units), placed <paramref name="offset"/> from the centre.</summary>
    public static DialogFrame Create(string name, Vector2 panelSize, Vector2 offset = default)
    {
        var root = Entity.CreateTemplate(name);
        root.AddComponent<RectTransform>(rect => rect.Stretch());
        root.AddComponent<UiImage>(image =>
        {
            image.Color = Dim;
            image.RaycastTarget = true;
        });
        var panel = MenuWidgets.Panel(root.Transform, "Panel", rect => rect.Place(new Vector2(0.5f, 0.5f), offset, panelSize));
        panel.Entity.AddComponent<UiShrinkToFit>();
        SlideClips.Add(root, Vector2.Zero, new Vector2(0f, -160f));
        return new DialogFrame(root, panel);
    }

    /// <summary>Keeps Tab and the arrows inside the open dialog, starting on <paramref name="defaultFocus"/>.</summary>
    public void FocusFirst(UiSelectable defaultFocus) => Root.AddComponent<UiFocusScope>(scope => scope.DefaultFocus = defaultFocus);

    /// <summary>A heading along the top of the panel, translated.</summary>
    public UiText Title(string key) =>
        MenuWidgets.LocalizedLabel(PanelTransform, "Title", key, MenuStyle.HeadingSize, MenuStyle.Text, TextAlignment.UpperLeft,
            rect =>
            {
                rect.AnchorMin = new Vector2(0f, 1f);
                rect.AnchorMax = Vector2.One;
                rect.Pivot = new Vector2(0.5f, 1f);
                rect.AnchoredPosition = new Vector2(0f, -28f);
                rect.SizeDelta = new Vector2(-80f, 60f);
            }, upperCase: true);

    /// <summary>A button along the bottom edge of the panel: <paramref name="slot"/> 0 is the right-most.</summary>
    public UiButton FooterButton(string name, string key, int slot, float width = 300f) =>
        MenuWidgets.LocalizedButton(PanelTransform, name, key,
            rect => rect.Place(new Vector2(1f, 0f), new Vector2(-40f - slot * (width + 24f), 36f), new Vector2(width, 72f)));
}
