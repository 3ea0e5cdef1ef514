using System.Numerics;

namespace Engine;

/// <summary>Pointer routing: which widget takes a touch, and who gets its drags and release.</summary>
/// <remarks>
/// The widget under a pointer that stands still over an unchanged interface stays the same, so the hover ray cast
/// runs only when the pointer moved, a touch began or ended, the screen was resized, or an element moved, came or went.
/// </remarks>
public sealed partial class UiSystem
{
    Capture[] captures = new Capture[8];
    int captureCount;
    int treeVersion;
    int hoverVersion = -1;
    Vector2 hoverPoint;
    (int Width, int Height) hoverScreen;
    IPointerTarget? hoverTarget;

    /// <summary>How many times the hover ray cast has run.</summary>
    internal int HoverRaycasts { get; private set; }

    struct Capture
    {
        public int FingerId;
        public IPointerTarget Target;
        public Vector2 PressPosition;
    }

    /// <summary>Routes this frame's touches: presses to the topmost widget, drags and releases to the widget pressed.</summary>
    internal void ProcessPointer()
    {
        var input = runtime.Input;
        bool pressedOrLifted = false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    pressedOrLifted = true;
                    Press(input, i, touch);
                    break;
                case TouchPhase.Moved:
                    DragCaptured(touch);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    pressedOrLifted = true;
                    Lift(touch);
                    break;
            }
        }
        RefreshHover(input, pressedOrLifted);
        RefreshVirtualStick();
    }

    /// <summary>Something that may change what lies under the pointer: an element moved, came or went, or a canvas changed.</summary>
    internal void MarkTreeChanged() => treeVersion++;

    void RefreshHover(InputState input, bool pressedOrLifted)
    {
        var point = input.PointerPosition;
        var screen = (input.ScreenWidth, input.ScreenHeight);
        if (pressedOrLifted || treeVersion != hoverVersion || point != hoverPoint || screen != hoverScreen)
        {
            var graphic = Raycast(point);
            hoverTarget = graphic is null ? null : TargetOf(graphic);
            HoverRaycasts++;
            // After the walk: the layout it brought up to date is what the answer was found on.
            hoverVersion = treeVersion;
            hoverPoint = point;
            hoverScreen = screen;
        }
        // Immediate-mode windows are drawn anew every pass, so they are asked every frame; they cost no walk.
        Hovered = Immediate.IsOverWindow(point) ? null : hoverTarget as Component;
    }

    /// <summary>Forgets the fingers held by a widget that went away; it receives no release.</summary>
    internal void ReleaseCaptures(IPointerTarget target)
    {
        for (int i = captureCount - 1; i >= 0; i--)
            if (ReferenceEquals(captures[i].Target, target))
                RemoveCaptureAt(i);
        if (ReferenceEquals(hoverTarget, target))
            hoverTarget = null;
        if (ReferenceEquals(Hovered, target))
            Hovered = null;
    }

    void Press(InputState input, int index, Touch touch)
    {
        if (touch.FingerId == InputState.PrimaryFingerId)
            ShowsFocus = false;
        if (Immediate.IsOverWindow(touch.Position))
        {
            input.MarkOverUi(index);
            return;
        }
        var graphic = Raycast(touch.Position);
        if (graphic is null)
            return;
        input.MarkOverUi(index);
        var target = TargetOf(graphic);
        if (target is null)
            return;
        int existing = IndexOfCapture(touch.FingerId);
        if (existing >= 0)
            RemoveCaptureAt(existing);
        if (captureCount == captures.Length)
            Array.Resize(ref captures, captures.Length * 2);
        captures[captureCount++] = new Capture { FingerId = touch.FingerId, Target = target, PressPosition = touch.Position };
        // The keys and the gamepad go on from whatever the pointer last worked.
        if (target is Selectable widget && touch.FingerId == InputState.PrimaryFingerId)
            Focus(widget);
        target.OnPointerDown(new PointerEvent(touch.FingerId, touch.Position, Vector2.Zero, touch.Position));
    }

    void DragCaptured(Touch touch)
    {
        int index = IndexOfCapture(touch.FingerId);
        if (index < 0)
            return;
        var capture = captures[index];
        capture.Target.OnPointerDrag(new PointerEvent(touch.FingerId, touch.Position, touch.DeltaPosition, capture.PressPosition));
    }

    void Lift(Touch touch)
    {
        int index = IndexOfCapture(touch.FingerId);
        if (index < 0)
            return;
        var capture = captures[index];
        RemoveCaptureAt(index);
        bool over = touch.Phase == TouchPhase.Ended && ReferenceEquals(TargetUnder(touch.Position), capture.Target);
        capture.Target.OnPointerUp(new PointerEvent(touch.FingerId, touch.Position, Vector2.Zero, capture.PressPosition), over);
    }

    IPointerTarget? TargetUnder(Vector2 screenPosition)
    {
        if (Immediate.IsOverWindow(screenPosition))
            return null;
        var graphic = Raycast(screenPosition);
        return graphic is null ? null : TargetOf(graphic);
    }

    /// <summary>The nearest active widget from the graphic's element up to its canvas.</summary>
    static IPointerTarget? TargetOf(Graphic graphic)
    {
        for (Transform? node = graphic.Transform; node is not null; node = node.Parent)
        {
            var components = node.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IPointerTarget target && components[i].IsActiveAndEnabled)
                    return target;
            if (node is RectTransform { DrivingCanvas: not null })
                break;
        }
        return null;
    }

    int IndexOfCapture(int fingerId)
    {
        for (int i = 0; i < captureCount; i++)
            if (captures[i].FingerId == fingerId)
                return i;
        return -1;
    }

    void RemoveCaptureAt(int index)
    {
        captures[index] = captures[--captureCount];
        captures[captureCount] = default;
    }
}
