using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI.Drawing;

namespace Doorkeep.Engine.UI;

/// <summary>
/// Something a canvas draws in its rectangle, in sibling order (later siblings and children on top). With
/// <see cref="RaycastTarget"/> set it also takes the pointer: the topmost target under the pointer receives the
/// pointer events (see <see cref="Events.EventSystem"/>). Adds a <see cref="UI.RectTransform"/> when its object has none.
/// </summary>
public abstract class Graphic : Behaviour
{
    Color _color = Color.White;
    RectTransform? _rect;
    UISystem? _ui;

    /// <summary>Base colour (multiplied by the groups' alpha and a control's tint).</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Whether this graphic takes the pointer (and hides what is under it from the pointer).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>A control's tint (pressed, disabled), multiplied into <see cref="Color"/>.</summary>
    internal Color TransitionTint { get; set; } = Color.White;

    // Set when the owning canvas lists its content.
    internal CanvasGroup? Group { get; set; }
    internal RectMask? Clip { get; set; }

    internal UISystem UI => _ui ??= GameObject.Context.GetSystem<UISystem>();

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => UI.OnElementEnabledChanged(Transform);

    protected override void OnDisable() => UI.OnElementEnabledChanged(Transform);

    /// <summary>Whether the screen point (pixels, y up) hits this graphic; the whole rectangle by default.</summary>
    internal virtual bool HitTest(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>Adds this graphic's triangles to <paramref name="mesh"/>; <paramref name="alpha"/> is the groups' alpha.</summary>
    internal abstract void Paint(UIMesh mesh, float alpha);

    /// <summary>The colour to draw with: base colour, tint and group alpha.</summary>
    protected Color DrawColor(float alpha) => Tinted(_color, alpha);

    /// <summary>Any colour of this graphic with the tint and group alpha applied.</summary>
    protected Color Tinted(Color c, float alpha)
    {
        var t = TransitionTint;
        return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A * alpha);
    }
}
