using System.Numerics;

namespace Sorunata.Engine.UI;

/// <summary>
/// The state of the pointer as the event system hands it to handlers. One object is reused for the
/// whole run, so handlers must copy what they keep. Positions and movements are in virtual-screen
/// pixels (y down).
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame; at the end of a drag, the drag's last movement.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>True from the press until the pointer is lifted.</summary>
    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether lifting the pointer now can still click (false once a drag of another element took over).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Whether a drag begins only after the pointer has moved past the threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The element that took the press (the down or click handler), null when none did.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The topmost element under the pointer when it went down, whether or not it handles anything.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The element that is (or would be) dragged.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The topmost element under the pointer, as last told of an enter.</summary>
    public GameObject? PointerEnter { get; internal set; }

    public RaycastResult CurrentRaycast { get; internal set; }
    public RaycastResult PressRaycast { get; internal set; }
}
