using System.Collections;

namespace Ironbar.Game.Player;

/// <summary>
/// The cover path: a navigation agent walks the player from cover point to cover point, sliding into cover,
/// stepping to a point's left or right slot and running or jumping on to the next point, with the camera
/// pulled back for each move.
/// </summary>
public sealed partial class InputControl
{
    private const int CoverLayer = 3;

    public PlayerState playerState = PlayerState.Idle;
    public Cover currentCover = Cover.None;
    public List<CoverPoint> coverPoints = new();

    /// <summary>Extra arrival margin of the run to a point.</summary>
    public float agentStoppingDistace = 1f;

    public int currentPoint;
    public Vector3 coverAngel;
    public Quaternion lookRotation = Quaternion.Identity;
    public bool isJump;
    public NavMeshAgent? agent;
    public OffSets offSets = new();
    public Rigidbody? rb;

    /// <summary>A cover move is running; further move requests are dropped.</summary>
    public bool nextPath;

    public float initialDistance;

    /// <summary>How far the camera is pulled back during a move.</summary>
    public float backwardDistance = 2f;

    /// <summary>How long it stays pulled back (s).</summary>
    public float backwardTime = 0.5f;

    /// <summary>The rig's sound volume when no sound manager is in the scene.</summary>
    private static float SoundVolume => RigSoundVolume.Current;

    /// <summary>The record cover points join: the scene's (first) one, which the cover-shooter hub also links.</summary>
    internal static InputControl? CoverPathOwner() => FindObjectOfType<InputControl>();

    private CameraControl? CameraController => PlayerVitalsComponent?.cameraControl;

    private RigidbodyWalker? Walker => PlayerVitalsComponent?.walker;

    private CoverPoint? Current => currentPoint >= 0 && currentPoint < coverPoints.Count ? coverPoints[currentPoint] : null;

    /// <summary>Starts the path at the current point.</summary>
    public void StartPath()
    {
        agent = GetComponent<NavMeshAgent>();
        playerState = PlayerState.Idle;
        RestartController();
        if (CameraController is not null) offSets.currentOffSet = CameraController.offset;
    }

    /// <summary>Moves on to the next point, jumping when the slot being left says so.</summary>
    public void NextDestination()
    {
        if (nextPath || currentPoint >= coverPoints.Count) return;
        zoomHold = false;
        isJump = GetIsJump();
        currentPoint += 1;
        if (currentPoint >= coverPoints.Count)
        {
            VictoryAnimation();
            Debug.LogError("Game Completed");
            return;
        }
        playerState = PlayerState.Next;
        RestartController();
        nextPath = true;
    }

    /// <summary>Left button: from the middle to an available left slot, from the right slot back to the middle.</summary>
    public void LeftDestination()
    {
        if (currentCover == Cover.Middle && Current is { leftCover.isAvailable: true }) LeftCover();
        else if (currentCover == Cover.Right) MiddleCover();
    }

    /// <summary>Right button: mirrors <see cref="LeftDestination"/>.</summary>
    public void RightDestination()
    {
        if (currentCover == Cover.Middle && Current is { rightCover.isAvailable: true }) RightCover();
        else if (currentCover == Cover.Left) MiddleCover();
    }

    public void LeftCover() => SideRequest(PlayerState.Left);

    public void RightCover() => SideRequest(PlayerState.Right);

    public void MiddleCover() => SideRequest(PlayerState.Middle);

    public void SetCameraOffSet(float x, float y)
    {
        if (CameraController is not null) CameraController.offset = new Vector2(x, y);
    }

    /// <summary>Position of the current point; where the player already is once the path is done.</summary>
    public Vector3 GetPlayerDestination() => Current?.transform.position ?? transform.position;

    /// <summary>Hands the rig to the agent (on) or back to the rigid body (off).</summary>
    public void SetAgent(bool on, float speed)
    {
        rb ??= PlayerVitalsComponent?.GetComponent<Rigidbody>();
        if (agent is null) return;
        if (on)
        {
            agent.enabled = true;
            agent.isStopped = false;
            agent.speed = speed;
            if (rb is not null) rb.isKinematic = true;
        }
        else
        {
            if (rb is not null) rb.isKinematic = false;
            agent.isStopped = true;
            agent.enabled = false;
        }
    }

    /// <summary>Whether leaving the current point from the occupied slot is a jump.</summary>
    public bool GetIsJump()
    {
        var point = Current;
        if (point is null) return false;
        return currentCover switch
        {
            Cover.Left => point.leftCover.isJump,
            Cover.Right => point.rightCover.isJump,
            Cover.Middle => point.mainCover.isJump,
            _ => false,
        };
    }

    /// <summary>Switches the head bob of the camera handler on the rig's camera, when it has one.</summary>
    public void SetHeadBobbing(bool b)
    {
        var handler = CameraController?.GetComponent<CameraHandler>();
        if (handler is not null) handler.isBobbing = b;
    }

    /// <summary>
    /// Pulls the camera back by <see cref="backwardDistance"/> for <see cref="backwardTime"/>. A pull-back
    /// started while one runs keeps the distance from before the first, so the camera always comes back.
    /// </summary>
    public void SetCameraBackward()
    {
        if (CameraController is null) return;
        if (cameraBackward is not null) StopCoroutine(cameraBackward);
        else initialDistance = CameraController.zoomDistance;
        cameraBackward = StartCoroutine(IncreaseCameraDistace());
    }

    public void SetParamaterDisable()
    {
        animator?.SetBool("Run", false);
        animator?.SetBool("Cover", false);
    }

    public void RunAnimation()
    {
        if (animator is null || animator.GetBool("Run")) return;
        SetParamaterDisable();
        animator.SetBool("Run", true);
        animator.ResetTrigger("Victory");
    }

    public void CoverAnimation()
    {
        if (animator is null || animator.GetBool("Cover")) return;
        SetParamaterDisable();
        animator.SetBool("Cover", true);
    }

    public void JumpAnimation()
    {
        SetParamaterDisable();
        animator?.SetTrigger("Jump");
    }

    public void LeftRightAnimation()
    {
        SetParamaterDisable();
        animator?.SetTrigger("LeftRight");
    }

    public void VictoryAnimation()
    {
        animator?.SetLayerWeight(CoverLayer, 1f);
        SetParamaterDisable();
        animator?.SetTrigger("Victory");
    }

    public void MyAnimation(bool b) => animator?.SetBool("KS", b);

    private IEnumerator IncreaseCameraDistace()
    {
        if (CameraController is null) yield break;
        CameraController.zoomDistance = initialDistance + backwardDistance;
        yield return new WaitForSeconds(backwardTime);
        if (CameraController is not null) CameraController.zoomDistance = initialDistance;
        cameraBackward = null;
    }

    private void SideRequest(PlayerState side)
    {
        if (nextPath || Current is null) return;
        zoomHold = false;
        playerState = side;
        RestartController();
        nextPath = true;
    }

    private void RestartController()
    {
        StopCoroutine(nameof(Controller));
        StartCoroutine(nameof(Controller));
    }

    private void CoverLayerWeight(float weight) => animator?.SetLayerWeight(CoverLayer, weight);

    private void WalkingForCover(bool on)
    {
        if (Walker is not null) Walker.isWalkingForCover = on;
    }

    private void FaceRotation(Quaternion rotation)
    {
        lookRotation = rotation;
        if (Walker is not null) Walker.coverRotation = rotation;
    }

    private void Face(Vector3 target)
    {
        var d = target - transform.position;
        coverAngel = d.Length() > 0.00001f ? Vector3.Normalize(d) : Vector3.Zero;
        FaceRotation(coverAngel == Vector3.Zero ? Quaternion.Identity : Rotation.LookRotation(coverAngel));
    }

    private bool AgentWithin(float margin) =>
        agent is not null && agent.enabled && agent.remainingDistance < agent.stoppingDistance + margin;

    /// <summary>The path routine: one step per frame, ending once the player is in cover.</summary>
    private IEnumerator Controller()
    {
        while (true)
        {
            IEnumerator? sequence = playerState switch
            {
                PlayerState.Idle => IdleStep(),
                PlayerState.Run => RunStep(),
                PlayerState.Slide => SlideStep(),
                PlayerState.Cover => CoverStep(),
                PlayerState.Aiming => AimingStep(),
                PlayerState.Next => NextStep(),
                PlayerState.Left or PlayerState.Right or PlayerState.Middle => SideMove(),
                _ => null,
            };
            if (sequence is null) yield break;
            while (sequence.MoveNext()) yield return sequence.Current;
            yield return null;
            if (playerState is PlayerState.Cover or PlayerState.Shoot) yield break;
        }
    }

    private IEnumerator IdleStep()
    {
        // Before the current point has joined the path there is nowhere to go yet.
        if (Current is null) yield break;
        SetCameraOffSet(offSets.currentOffSet.X, offSets.currentOffSet.Y);
        currentCover = Cover.Middle;
        CoverLayerWeight(1f);
        SetAgent(true, 5f);
        RunAnimation();
        agent?.SetDestination(GetPlayerDestination());
        playerState = PlayerState.Run;
    }

    private IEnumerator RunStep()
    {
        if (agent is not null && agent.desiredVelocity.LengthSquared() > 0.00001f)
            FaceRotation(Rotation.LookRotation(agent.desiredVelocity));
        WalkingForCover(true);
        if (AgentWithin(agentStoppingDistace))
        {
            CoverAnimation();
            Debug.Log("running");
            playerState = PlayerState.Slide;
            forwardHold = false;
            if (Current is { isSlideOffset: true }) SetCameraOffSet(offSets.slideOffSet.X, offSets.slideOffSet.Y);
        }
        yield break;
    }

    private IEnumerator SlideStep()
    {
        if (!AgentWithin(2f)) yield break;
        crouchHold = true;
        yield return new WaitForSeconds(0.6f);
        SetAgent(false, 5f);
        SetHeadBobbing(false);
        SetCameraOffSet(offSets.currentOffSet.X, offSets.currentOffSet.Y);
        RunAnimation();
        yield return new WaitForSeconds(0.4f);
        crouchHold = false;
        CoverLayerWeight(0.7f);
        yield return new WaitForSeconds(0.1f);
        CoverLayerWeight(0.4f);
        yield return new WaitForSeconds(0.05f);
        CoverLayerWeight(0f);
        nextPath = false;
        playerState = PlayerState.Cover;
        WalkingForCover(false);
    }

    private IEnumerator CoverStep()
    {
        playerState = PlayerState.Shoot;
        yield break;
    }

    private IEnumerator AimingStep()
    {
        if (!AgentWithin(0.6f)) yield break;
        nextPath = false;
        forwardHold = false;
        WalkingForCover(false);
        SetAgent(false, 5f);
        if (!IsCrouch())
        {
            crouchHold = true;
            yield return new WaitForSeconds(0.1f);
            crouchHold = false;
        }
        CoverLayerWeight(0.5f);
        yield return new WaitForSeconds(0.2f);
        CoverLayerWeight(0f);
        RunAnimation();
        playerState = PlayerState.Cover;
    }

    private IEnumerator NextStep()
    {
        if (IsCrouch())
        {
            crouchHold = true;
            yield return new WaitForSeconds(0.3f);
            crouchHold = false;
        }
        SetCameraBackward();
        if (isJump)
        {
            var previous = coverPoints[currentPoint - 1];
            var from = currentCover switch
            {
                Cover.Left => previous.leftCover.myTransform,
                Cover.Right => previous.rightCover.myTransform,
                _ => previous.transform,
            } ?? previous.transform;
            FaceRotation(Rotation.LookRotation(from.forward));
            WalkingForCover(true);
            CoverLayerWeight(1f);
            JumpAnimation();
            forwardHold = true;
            // The jump cue of the rig's sound manager falls 0.3 s in; the run starts after the leap.
            yield return new WaitForSeconds(0.9f);
        }
        else
        {
            CoverLayerWeight(1f);
            forwardHold = true;
            LeftRightAnimation();
        }
        Face(GetPlayerDestination());
        playerState = PlayerState.Idle;
    }

    private IEnumerator SideMove()
    {
        var point = Current;
        if (point is null) yield break;
        var (cover, slot, speed) = playerState switch
        {
            PlayerState.Left => (Cover.Left, point.leftCover, 10f),
            PlayerState.Right => (Cover.Right, point.rightCover, 20f),
            _ => (Cover.Middle, point.mainCover, 20f),
        };
        var target = slot.myTransform ?? point.transform;
        currentCover = cover;
        Face(target.position);
        SetCameraBackward();
        WalkingForCover(true);
        CoverLayerWeight(1f);
        LeftRightAnimation();
        forwardHold = true;
        SetAgent(true, speed);
        agent?.SetDestination(target.position);
        playerState = PlayerState.Aiming;
    }
}
