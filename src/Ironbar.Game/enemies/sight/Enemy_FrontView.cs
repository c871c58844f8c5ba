using System.Collections;
using Ironbar.Game.Content.Kit;

namespace Ironbar.Game.Enemies.Sight;

/// <summary>
/// A sight cone: a trigger box with its drawn wedge. The player ("Player") entering a cone named "CloseCollision",
/// "FarCollision" or "FC" alerts the owner (the message "Alert" goes upward and the cone and its twin are
/// destroyed) or, on a camera cone tagged "Cam", stops the camera and shows its alarm wedge until 15 s after the
/// player left. Cones that size themselves (not "Cam", not "FC", not under a "PoliceCar") scale their holder, the
/// cone's parent (x width, z length): they grow back to full length, collapse when something solid enters and shrink
/// while it stays.
/// </summary>
public sealed class Enemy_FrontView : MonoBehaviour
{
    public const string Close = "CloseCollision";
    public const string Far = "FarCollision";
    public const string Front = "FC";
    public const string PlayerName = "Player";
    public const string PoliceCar = "PoliceCar";

    /// <summary>Holder length (local z) of a full cone.</summary>
    public const float FullLength = 1.5f;

    /// <summary>Width (local x) up to which a growing cone widens.</summary>
    public const float FullWidth = 0.5f;

    public const float GrowLength = 0.0275f;
    public const float GrowWidth = 0.0075f;
    public const float ShrinkLength = 0.075f;
    public const float ShrinkWidth = 0.045f;

    /// <summary>Holder height after a collapse.</summary>
    public const float CollapsedHeight = 1.25f;

    /// <summary>Length up to which an obstacle no longer collapses or shrinks the cone.</summary>
    public const float MinLength = 0.1f;

    /// <summary>Seconds after the player left a cone until it sees again.</summary>
    public const float ReArmSeconds = 15f;

    /// <summary>Seconds after an obstacle left until growth resumes.</summary>
    public const float ResumeSeconds = 2f;

    public GameObject? Other_Eye;
    public GameObject? AlertEye;
    public GameObject? Parent;
    public bool Something_inFront;
    public bool Wall_Chk;

    private Transform? Holder => transform.parent;

    /// <summary>The cone changes size against obstacles.</summary>
    public bool Sizes => !CompareTag(GameTags.Cam) && name != Front && Holder is { } h && h.parent?.name != PoliceCar;

    /// <summary>Only these names react to the player.</summary>
    public bool Sees => name is Close or Far or Front;

    public override void Update()
    {
        if (Something_inFront || !Sizes) return;
        var holder = Holder!;
        var s = holder.localScale;
        if (s.Z < FullLength)
        {
            s.Z += GrowLength;
            if (s.X < FullWidth) s.X += GrowWidth;
            holder.localScale = s;
        }
        else Something_inFront = true;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name == PlayerName)
        {
            if (!Sees) return;
            if (CompareTag(GameTags.Cam)) Cam_Alert();
            else Kill_Colliders();
            return;
        }
        if (!Obstacle(other)) return;
        var holder = Holder!;
        if (holder.localScale.Z > MinLength) holder.localScale = new Vector3(0, CollapsedHeight, 0);
    }

    public override void OnTriggerStay(Collider other)
    {
        if (other.gameObject.name == PlayerName || !Obstacle(other)) return;
        var holder = Holder!;
        var s = holder.localScale;
        if (s.Z <= MinLength) return;
        s.X = MathF.Max(0f, s.X - ShrinkWidth);
        s.Z -= ShrinkLength;
        holder.localScale = s;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.name == PlayerName)
        {
            StopAllCoroutines();
            SetBoxes(false);
            StartCoroutine(ReArm());
            return;
        }
        if (Obstacle(other)) StartCoroutine(ResumeGrowth());
    }

    /// <summary>
    /// Something solid that this cone sizes itself against. Trigger volumes (other cones, the player's own sensors)
    /// block no sight: counting them would let the player's sensor collapse a cone before the player reaches it.
    /// </summary>
    private bool Obstacle(Collider other) => !other.isTrigger && Sizes;

    /// <summary>Alerts the owner (message "Alert" upward) and destroys this cone and its twin.</summary>
    public void Kill_Colliders()
    {
        SendMessageUpwards("Alert");
        EngineObject.Destroy(gameObject);
        if (Other_Eye) EngineObject.Destroy(Other_Eye!);
    }

    /// <summary>A camera cone saw the player: cones hidden, the alarm wedge shown, the camera stopped.</summary>
    public void Cam_Alert()
    {
        SetDrawn(false);
        if (AlertEye) AlertEye!.SetActive(true);
        Camera()?.StopMovement();
    }

    private IEnumerator ReArm()
    {
        yield return new WaitForSeconds(ReArmSeconds);
        SetDrawn(true);
        SetBoxes(true);
        if (AlertEye) AlertEye!.SetActive(false);
        Camera()?.StartMovement();
    }

    private IEnumerator ResumeGrowth()
    {
        yield return new WaitForSeconds(ResumeSeconds);
        Something_inFront = false;
    }

    private CCTV_CAM? Camera() => Parent ? Parent!.GetComponent<CCTV_CAM>() : null;

    /// <summary>This cone and its twin, whichever still exist.</summary>
    private IEnumerable<GameObject> Pair()
    {
        yield return gameObject;
        if (Other_Eye) yield return Other_Eye!;
    }

    private void SetBoxes(bool on)
    {
        foreach (var cone in Pair())
            foreach (var box in cone.GetComponents<BoxCollider>()) box.enabled = on;
    }

    /// <summary>Shows or hides the drawn wedges of the cone and its twin (not the alarm wedge).</summary>
    private void SetDrawn(bool on)
    {
        foreach (var cone in Pair())
            foreach (var r in cone.GetComponentsInChildren<Renderer>(true))
                if (!AlertEye || !r.transform.IsChildOf(AlertEye!.transform)) r.enabled = on;
    }
}
