using Lanestorm.Content;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.Scenes.Game;

/// <summary>Small builders the game scene's layouts share: groups, covers, hidden objects and bound buttons.</summary>
public static class UiKit
{
    /// <summary>The gold of coins and keys.</summary>
    public static readonly Color Gold = Color.Hex("#FFC93C");

    /// <summary>An empty rectangle filling its parent, to show and hide a part of a screen at once.</summary>
    public static RectTransform Group(Transform parent, string name)
    {
        RectTransform group = UIFactory.CreateRect(name, parent);
        group.Stretch();
        return group;
    }

    /// <summary>
    /// An empty rectangle of its parent's full height and the reference width, centred: in a
    /// window wider than 9:16 what it holds stays together around the middle, as laid out,
    /// instead of running out to the sides.
    /// </summary>
    public static RectTransform Column(Transform parent, string name)
    {
        RectTransform column = UIFactory.CreateRect(name, parent);
        column.anchorMin = new Vector2(0.5f, 0f);
        column.anchorMax = new Vector2(0.5f, 1f);
        column.pivot = new Vector2(0.5f, 0.5f);
        column.sizeDelta = new Vector2(Canvas.DefaultReferenceResolution.X, 0f);
        column.anchoredPosition = Vector2.Zero;
        return column;
    }

    /// <summary>A shape over its parent's whole rectangle that lets taps through to the parent.</summary>
    public static Image Cover(Transform parent, string name, Sprite? sprite, Color color, float inset = 0f)
    {
        Image cover = UIFactory.CreateImage(name, parent, sprite, color);
        cover.rectTransform.Stretch(inset, inset, inset, inset);
        cover.raycastTarget = false;
        return cover;
    }

    /// <summary>An icon of a size at a point of its parent, not taking taps.</summary>
    public static Image Icon(Transform parent, string name, VectorIcon icon, Color color, Vector2 anchor, Vector2 position, float size)
    {
        Image image = UIFactory.CreateImage(name, parent, Sprite.Icon(icon), color);
        image.rectTransform.Place(anchor, position, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A styled label placed at a point of its parent.</summary>
    public static Text Label(Transform parent, string name, string value, float size, Vector2 anchor, Vector2 position, Vector2 box, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text label = UiStyle.Label(parent, name, value, size, color, box);
        label.rectTransform.Place(anchor, position, box, new Vector2(0.5f, 0.5f));
        label.alignment = alignment;
        return label;
    }

    /// <summary>A full-screen dimmer that also stops taps reaching what lies behind a pop-up.</summary>
    public static Image Dimmer(Transform parent, string name = "Dimmer")
    {
        Image dim = UIFactory.CreateImage(name, parent, null, Color.black.WithAlpha(0.62f));
        dim.rectTransform.Stretch();
        return dim;
    }

    public static Button Bind(this Button button, Action onClick)
    {
        button.onClick.AddListener(onClick);
        return button;
    }

    public static T Hidden<T>(this T component) where T : Component
    {
        component.gameObject.SetActive(false);
        return component;
    }

    /// <summary>Moves an element to an anchor of its parent, keeping its size; the pivot is the anchor.</summary>
    public static T At<T>(this T graphic, Vector2 anchor, Vector2 position) where T : Component
    {
        RectTransform rt = graphic.gameObject.GetComponent<RectTransform>()!;
        rt.Place(anchor, position, rt.sizeDelta);
        return graphic;
    }
}
