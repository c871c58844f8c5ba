/*
 * Sends simulated presses, moves and releases through the UI and checks which element receives
 * them and what its control does. Most tests build a canvas, attach a Recorder or a control with
 * counting listeners, then use the Press, MoveHeld, Release and Click helpers around the screen
 * centre. Raycasts are also asked directly, to separate hit testing from event delivery. The last
 * tests cover controls that turn pointer input into values: slider, toggle and scroll view.
 */
namespace Ironbar.Engine.Tests;

public class PointerTests : UITest
{
    /// <summary>Records the pointer events an element receives.</summary>
    private sealed class Recorder : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Events are kept in arrival order, because the tests compare the whole sequence, not just
        /// which events came.
        /// </summary>
        public readonly List<string> events = new();
        public readonly List<Vector2> dragDeltas = new();

        public void OnPointerDown(PointerEventData e) => events.Add("down");
        public void OnPointerUp(PointerEventData e) => events.Add("up");
        public void OnPointerClick(PointerEventData e) => events.Add("click");
        public void OnBeginDrag(PointerEventData e) => events.Add("begin");

        public void OnDrag(PointerEventData e)
        {
            events.Add("drag");
            // Kept apart from the names so that each drag's movement can be checked against its
            // frame.
            dragDeltas.Add(e.delta);
        }

        public void OnEndDrag(PointerEventData e) => events.Add("end");
    }

    /// <summary>
    /// The image makes the element a raycast target; the recorder then receives its events.
    /// </summary>
    private Recorder RecorderAt(Transform parent, string name, Vector2 position, Vector2 size) =>
        ImageAt(parent, name, position, size).gameObject.AddComponent<Recorder>();

    [Fact]
    public void TopmostElementTakesThePointer()
    {
        var low = MakeCanvas("Low");
        var high = MakeCanvas("High", sortingOrder: 5);
        var onHigh = RecorderAt(high.transform, "HighPanel", Vector2.Zero, new Vector2(100, 100));
        // First covers 150 units either side of the centre, so it lies under both HighPanel and
        // Second. Only canvas order and sibling order decide who is hit.
        var first = RecorderAt(low.transform, "First", Vector2.Zero, new Vector2(300, 300));
        var second = RecorderAt(low.transform, "Second", new Vector2(100, 0), new Vector2(100, 100));
        var label = ImageAt(second.transform, "Label", Vector2.Zero, new Vector2(50, 50));
        Host.Step();

        Assert.Same(onHigh.gameObject, UISystem.Raycast(Center()));
        // The label is hit first, as a child drawn over Second, which spans 50 to 150.
        Assert.Same(label.gameObject, UISystem.Raycast(Center(100)));
        Assert.Same(first.gameObject, UISystem.Raycast(Center(-100)));
        Assert.Null(UISystem.Raycast(Center(400)));

        Click(Center(100));
        // The label has no handlers, so the click goes up to its parent. First lies underneath and
        // gets nothing.
        Assert.Equal(["down", "up", "click"], second.events);
        Assert.Empty(first.events);

        // Both the label and its parent must stop being targets before the ray reaches First.
        label.raycastTarget = false;
        second.GetComponent<Image>()!.raycastTarget = false;
        Assert.Same(first.gameObject, UISystem.Raycast(Center(100)));
        // The group lets the ray through HighPanel, down to the canvas with the lower order.
        onHigh.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Assert.Same(first.gameObject, UISystem.Raycast(Center()));
    }

    [Fact]
    public void ReleasingAwayFromThePressedElementIsNoClick()
    {
        var canvas = MakeCanvas();
        var a = RecorderAt(canvas.transform, "A", Vector2.Zero, new Vector2(100, 100));
        Press(Center());
        // 300 is well outside the element's half width of 50. The pressed element still gets "up",
        // but no "click".
        Release(Center(300));
        Assert.Equal(["down", "up"], a.events);
    }

    [Fact]
    public void DragSequenceReportsPerFrameDeltas()
    {
        var canvas = MakeCanvas();
        var a = RecorderAt(canvas.transform, "A", Vector2.Zero, new Vector2(400, 400));
        Press(Center());
        // Four pixels is too small a move to begin a drag, so this frame records nothing.
        MoveHeld(Center(4));
        MoveHeld(Center(20));
        // Holding still during a drag reports a drag with zero delta.
        MoveHeld(Center(20));
        MoveHeld(Center(30, 5));
        Release(Center(30, 5));

        // The release is still over the element, yet there is no click, because a drag took place.
        // "up" comes before "end".
        Assert.Equal(["down", "begin", "drag", "drag", "drag", "up", "end"], a.events);
        // The first delta is 20 - 4 = 16, measured from the previous frame and not from the press
        // point.
        Assert.Equal([new Vector2(16, 0), Vector2.Zero, new Vector2(10, 5)], a.dragDeltas);
    }

    [Fact]
    public void ButtonClicksAtTimeScaleZeroWithBoundAndRuntimeCalls()
    {
        var canvas = MakeCanvas();
        var button = ImageAt(canvas.transform, "Play", Vector2.Zero, new Vector2(200, 60)).gameObject.AddComponent<Button>();
        var log = canvas.gameObject.AddComponent<CallLog>();
        // A bound call stores its target, method name and argument, unlike the runtime listeners
        // added below.
        button.onClick.AddPersistentCall(log, nameof(CallLog.Note), "bound");
        int clicks = 0, presses = 0, releases = 0;
        button.onClick.AddListener(() => clicks++);
        button.onPress.AddListener(() => presses++);
        button.onRelease.AddListener(() => releases++);
        Time.timeScale = 0;

        Press(Center());
        Assert.True(button.isPressed);
        // Pressing fires onPress alone; the click waits for the release.
        Assert.Equal((1, 0, 0), (presses, releases, clicks));
        Release(Center());
        Assert.Equal((1, 1, 1), (presses, releases, clicks));
        Assert.Equal(["bound"], log.notes);

        // Removes the runtime listeners only: the next click leaves the counter at 1 but adds a
        // second "bound" note.
        button.onClick.RemoveAllListeners();
        Click(Center());
        Assert.Equal(1, clicks);
        Assert.Equal(["bound", "bound"], log.notes);
    }

    [Fact]
    public void QuickClicksBetweenFramesAreEachAClick()
    {
        var canvas = MakeCanvas();
        var button = ImageAt(canvas.transform, "Play", Vector2.Zero, new Vector2(200, 60)).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Host.Step();
        Input.state.mousePosition = Center();
        // Ten full presses between two frames, with the button already up again. One step must
        // deliver them all as clicks.
        Input.state.mousePresses[0] = 10;
        Host.Step();
        Assert.Equal(10, clicks);
        // Down and up are both true in the same frame, while the button does not count as held.
        Assert.True(Input.GetMouseButtonDown(0) && Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        // The press count is used up by one frame, so another step adds no click.
        Host.Step();
        Assert.Equal(10, clicks);
        Assert.False(Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0));
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void NonInteractableButtonsIgnoreInput()
    {
        var canvas = MakeCanvas();
        var button = ImageAt(canvas.transform, "B", Vector2.Zero, new Vector2(200, 60)).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The button's own flag and the canvas group's flag each block clicks alone, so they are
        // tried one at a time.
        button.interactable = false;
        Click(Center());
        button.interactable = true;
        canvas.gameObject.AddComponent<CanvasGroup>().interactable = false;
        Click(Center());
        Assert.Equal(0, clicks);
        canvas.GetComponent<CanvasGroup>()!.interactable = true;
        Click(Center());
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void CopiesKeepBoundCallsWithTheTargetRemapped()
    {
        var template = Runtime.BuildTemplate(() =>
        {
            var root = new GameObject("Menu", typeof(RectTransform));
            root.AddComponent<Canvas>();
            root.AddComponent<CallLog>();
            var b = new GameObject("Btn", typeof(RectTransform));
            b.transform.SetParent(root.transform, false);
            b.AddComponent<Image>();
            // The call's target is the template's own log, a component on the parent object, so
            // copying has to redirect it.
            b.AddComponent<Button>().onClick.AddPersistentCall(root.GetComponent<CallLog>()!, nameof(CallLog.Count), 7);
            ((RectTransform)b.transform).sizeDelta = new Vector2(100, 100);
            return root;
        });
        var copy = EngineObject.Instantiate(template);
        Host.Step();
        Click(Center());
        // The click reaches the copy's log and leaves the template's at 0; a target that was not
        // remapped would give the reverse.
        Assert.Equal(7, copy.GetComponent<CallLog>()!.total);
        Assert.Equal(0, template.GetComponent<CallLog>()!.total);
    }

    [Fact]
    public void BoundCallsTakeOnlyOneConstantArgument() =>
        Assert.Throws<ArgumentException>(() => new UIEvent().AddPersistentCall(MakeCanvas(), "X", new Vector2(1, 2)));

    [Fact]
    public void SliderFromCodeAndFromDragFiresItsEvent()
    {
        var canvas = MakeCanvas();
        var area = RectTransform.Create("Slider", canvas.transform, new Vector2(200, 20), Vector2.Zero);
        area.gameObject.AddComponent<Image>();
        var slider = area.gameObject.AddComponent<Slider>();
        // Both anchors start at x 0 with zero size, so the fill has no width. The slider widens it
        // by moving anchorMax.X.
        var fill = RectTransform.Create("Fill", area, Vector2.Zero, Vector2.Zero, anchor: Vector2.Zero);
        fill.anchorMax = new Vector2(0, 1);
        slider.fillRect = fill;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        slider.value = 0.25f;
        // Setting the same value again fires no event, and 3 is clamped to 1 before it is
        // reported, so only two values are seen.
        slider.value = 0.25f;
        slider.value = 3f;
        Assert.Equal([0.25f, 1f], seen);
        Assert.Equal(1f, fill.anchorMax.X);

        // The slider runs from -100 to 100 around the centre, so -50 is 50 / 200 = 0.25. A press
        // alone moves the value, without a drag.
        Press(Center(-50));
        Assert.Equal(0.25f, slider.value, 3);
        MoveHeld(Center(50));
        Assert.Equal(0.75f, slider.value, 3);
        Release(Center(50));

        // The maximum is raised first, as 3.6 would otherwise be clamped to 1 instead of rounded
        // to 4.
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        slider.value = 3.6f;
        Assert.Equal(4f, slider.value);
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsMark()
    {
        var canvas = MakeCanvas();
        var toggle = ImageAt(canvas.transform, "Sound", Vector2.Zero, new Vector2(60, 60)).gameObject.AddComponent<Toggle>();
        var mark = ImageAt(toggle.transform, "Check", Vector2.Zero, new Vector2(40, 40));
        toggle.graphic = mark;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        // The toggle starts on, so the first click turns it off. The mark covers the centre, yet
        // the click still reaches its parent.
        Click(Center());
        Assert.False(toggle.isOn);
        Assert.False(mark.enabled);
        // Setting the value from code fires the event too, just as a click does.
        toggle.isOn = true;
        Assert.Equal([false, true], seen);
        Assert.True(mark.enabled);
    }

    [Fact]
    public void ScrollViewMovesContentByNormalisedPositionAndDrag()
    {
        var canvas = MakeCanvas();
        var view = RectTransform.Create("View", canvas.transform, new Vector2(200, 200), Vector2.Zero);
        view.gameObject.AddComponent<Image>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // Content of 600 in a view of 200 leaves 400 to scroll. With anchor and pivot at the top,
        // offset 0 shows the top.
        var content = RectTransform.Create("Content", view, new Vector2(200, 600), Vector2.Zero, anchor: new Vector2(0.5f, 1));
        content.pivot = new Vector2(0.5f, 1);
        scroll.content = content;
        scroll.horizontal = false;
        Host.Step();

        // Position 1 is the top and 0 the bottom, so 0 gives an offset of 400 and 0.5 gives 200.
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        scroll.verticalNormalizedPosition = 0;
        Assert.Equal(400f, content.anchoredPosition.Y, 2);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(200f, content.anchoredPosition.Y, 2);

        Press(Center());
        MoveHeld(Center(0, 20));
        MoveHeld(Center(0, 120));
        Release(Center(0, 120));
        // Dragging up by 20 and then 100 more moves the content from 200 to 320, which is 1 - 320
        // / 400 = 0.2.
        Assert.Equal(320f, content.anchoredPosition.Y, 2);
        Assert.Equal(0.2f, scroll.verticalNormalizedPosition, 3);
    }
}

/// <summary>A target for bound calls.</summary>
public sealed class CallLog : MonoBehaviour
{
    public readonly List<string> notes = new();
    /// <summary>
    /// Held per instance, so a test can tell a copy's calls from its template's.
    /// </summary>
    public int total;

    public void Note(string s) => notes.Add(s);

    /// <summary>
    /// Adds instead of assigning, so a call made twice would show as a doubled total.
    /// </summary>
    public void Count(int n) => total += n;
}
