namespace Ironbar.Engine;

/// <summary>
/// Lays out every canvas and delivers pointer events from the frame's touches (the mouse is touch 0) to
/// the topmost element under each pointer: down, up, click, begin-drag, drag (every frame while
/// dragging, with the frame's delta) and end-drag; then ticks the joysticks. Runs in EarlyUpdate on
/// unscaled input, so the UI works at time scale 0.
/// </summary>
public sealed class UISystem : EngineSystem
{
    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public const float DragThreshold = 8f;

    internal readonly List<Joystick> joysticks = new();
    private readonly Dictionary<int, PointerEventData> pointers = new();

    public override int Order => SystemOrder.UI;

    public override void EarlyUpdate()
    {
        LayoutAll();
        for (int i = 0; i < Input.touchCount; i++) Process(Input.GetTouch(i));
        var keys = Runtime.GetSystem<InputSystem>().KeyboardMove;
        foreach (var j in joysticks.ToArray()) j.Tick(keys);
    }

    public override void LateUpdate() => LayoutAll();

    /// <summary>Lays out every live canvas for the current screen size.</summary>
    public static void LayoutAll()
    {
        foreach (var c in RenderWorld.Current.canvases.ToArray())
            if (c.isRootCanvas) c.Layout();
    }

    /// <summary>True when the pointer is over an element that catches it.</summary>
    public static bool IsPointerOverUI(Vector2 screen) => Raycast(screen) is not null;

    /// <summary>The topmost element catching the pointer at a screen point, or null.</summary>
    public static GameObject? Raycast(Vector2 screen)
    {
        var canvases = RenderWorld.Current.canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            if (!canvases[i].isRootCanvas || canvases[i].renderMode == RenderMode.WorldSpace) continue;
            var hit = RaycastTree(canvases[i].transform, screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static GameObject? RaycastTree(Transform t, Vector2 screen)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return null;
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var hit = RaycastTree(t.GetChild(i), screen);
            if (hit is not null) return hit;
        }
        if (t is not RectTransform rt) return null;
        bool target = false;
        foreach (var g in go.GetComponents<Graphic>())
            if (g.raycastTarget && g.isActiveAndEnabled) target = true;
        if (!target && go.GetComponent<Joystick>() is { isActiveAndEnabled: true }) target = true;
        if (!target || !UIAccess.GroupFlags(t).Blocks) return null;
        return rt.ContainsScreenPoint(screen) ? go : null;
    }

    /// <summary>The element itself or its nearest parent with a live handler of the type.</summary>
    private static GameObject? HandlerOf<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t is not null; t = t.parent)
            foreach (var c in t.gameObject.GetComponents<T>())
                if (c is not Behaviour b || b.isActiveAndEnabled) return t.gameObject;
        return null;
    }

    private static void Send<T>(GameObject? go, Action<T> call) where T : class
    {
        if (go is null || !go) return;
        foreach (var h in go.GetComponents<T>())
            if (h is not Behaviour b || b.isActiveAndEnabled) Runtime.Guard(() => call(h), h);
    }

    private void Process(Touch touch)
    {
        if (!pointers.TryGetValue(touch.fingerId, out var data) && touch.phase != TouchPhase.Began) return;
        switch (touch.phase)
        {
            case TouchPhase.Began:
                Press(touch);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                data!.position = touch.position;
                data.delta = touch.deltaPosition;
                Drag(data);
                break;
            default:
                data!.position = touch.position;
                data.delta = touch.deltaPosition;
                Release(data);
                pointers.Remove(touch.fingerId);
                break;
        }
    }

    private void Press(Touch touch)
    {
        var hit = Raycast(touch.position);
        var data = new PointerEventData
        {
            pointerId = touch.fingerId,
            position = touch.position,
            pressPosition = touch.position,
            pointerCurrentRaycast = hit,
            eligibleForClick = true,
        };
        pointers[touch.fingerId] = data;
        if (hit is null) return;
        var down = HandlerOf<IPointerDownHandler>(hit);
        data.pointerPress = down ?? HandlerOf<IPointerClickHandler>(hit);
        data.pointerDrag = HandlerOf<IDragHandler>(hit);
        Send<IPointerDownHandler>(down, h => h.OnPointerDown(data));
    }

    private static void Drag(PointerEventData data)
    {
        if (data.pointerDrag is null || !data.pointerDrag) return;
        if (!data.dragging)
        {
            if (Vector2.Distance(data.position, data.pressPosition) < DragThreshold) return;
            data.dragging = true;
            data.eligibleForClick = false;
            Send<IBeginDragHandler>(data.pointerDrag, h => h.OnBeginDrag(data));
        }
        Send<IDragHandler>(data.pointerDrag, h => h.OnDrag(data));
    }

    private static void Release(PointerEventData data)
    {
        var over = Raycast(data.position);
        data.pointerCurrentRaycast = over;
        Send<IPointerUpHandler>(data.pointerPress, h => h.OnPointerUp(data));
        var click = HandlerOf<IPointerClickHandler>(over);
        if (data.eligibleForClick && click is not null && click == data.pointerPress)
        {
            data.clickCount++;
            Send<IPointerClickHandler>(click, h => h.OnPointerClick(data));
        }
        if (data.dragging) Send<IEndDragHandler>(data.pointerDrag, h => h.OnEndDrag(data));
        data.dragging = false;
    }

    public override void Reset()
    {
        pointers.Clear();
        joysticks.Clear();
    }
}
