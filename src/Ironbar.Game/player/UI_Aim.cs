namespace Ironbar.Game.Player;

/// <summary>
/// The HUD's drag-to-look area: while a drag is held it enables the look controller and hands it this
/// frame's pointer delta (zero while the pointer rests). It runs before the look reads it.
/// </summary>
[DefaultExecutionOrder(-50)]
public sealed class UI_Aim : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public SmoothMouseLook? PlayerAim;
    public bool canMouseLook;
    public PointerEventData? myData;
    public Vector2 deltaOfPointer;

    private int dragFrame = -1;

    /// <summary>Finds the look once the scene is built (the HUD is built before the player rig).</summary>
    public override void Start() => PlayerAim = FindObjectOfType<SmoothMouseLook>();

    public override void Update()
    {
        if (PlayerAim is null) return;
        PlayerAim.canMouseLook = canMouseLook;
        if (myData is null) return;
        deltaOfPointer = dragFrame == Time.frameCount ? myData.delta : Vector2.Zero;
        PlayerAim.setMouseData(deltaOfPointer);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        canMouseLook = true;
        Seen(eventData);
    }

    public void OnDrag(PointerEventData eventData) => Seen(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        canMouseLook = false;
        Seen(eventData);
    }

    private void Seen(PointerEventData eventData)
    {
        myData = eventData;
        dragFrame = Time.frameCount;
    }
}
