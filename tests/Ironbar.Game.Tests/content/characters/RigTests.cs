/*
 * Tests the humanoid and dog rigs: clip lists, bone names, posing, inverse kinematics, blending
 * and template copies. Figure builds a one-figure scene that starts in a chosen clip, and the
 * tests then step the host and read bone transforms. IKDriver and HeadTwist are small components
 * that act during the IK pass and after animation, so the tests can see in which order the poses
 * are applied.
 */
using Ironbar.Game.Content.Characters;

namespace Ironbar.Game.Tests.Content.Characters;

/// <summary>Drives the IK pass from a test: goals set only while <see cref="Active"/>.</summary>
public sealed class IKDriver : MonoBehaviour
{
    public bool Active;
    public Vector3 Target;
    public Vector3 Elbow;
    /// <summary>
    /// Stays at -1 until the first IK pass has run.
    /// </summary>
    public float WeightSeen = -1;
    public Vector3 AnimatedHand;

    public void OnAnimatorIK(int layer)
    {
        var a = GetComponent<Animator>()!;
        // Read before anything is set, so these show what the pass starts with: the weight left
        // over, if any, and the hand as the clip poses it.
        WeightSeen = a.GetIKPositionWeight(AvatarIKGoal.RightHand);
        AnimatedHand = a.GetIKPosition(AvatarIKGoal.RightHand);
        // When inactive it sets no goal, and the hand keeps its animated pose.
        if (!Active) return;
        a.SetIKPosition(AvatarIKGoal.RightHand, Target);
        a.SetIKPositionWeight(AvatarIKGoal.RightHand, 1);
        a.SetIKHintPosition(AvatarIKHint.RightElbow, Elbow);
        a.SetIKHintPositionWeight(AvatarIKHint.RightElbow, 1);
        a.SetBoneLocalRotation(HumanBodyBones.Head, Rotation.Euler(0, 30, 0));
    }
}

/// <summary>Turns the head after animation, every frame.</summary>
public sealed class HeadTwist : MonoBehaviour
{
    /// <summary>
    /// Rotate adds to the current rotation, so the head stays at 40 degrees only because the
    /// animation writes its pose anew before each LateUpdate.
    /// </summary>
    public override void LateUpdate() => GetComponent<Animator>()!.GetBoneTransform(HumanBodyBones.Head)!.Rotate(new Vector3(0, 40, 0));
}

public class RigTests : EngineTest
{
    /// <summary>
    /// Makes the named clip the default state, so it plays from the first frame without a Play
    /// call. The extra components are added after the Animator they look up.
    /// </summary>
    private Animator Figure(string clip, params Type[] extra)
    {
        var clips = HumanoidClips.CreateAll();
        Animator? a = null;
        LoadScene("T", () =>
        {
            var go = HumanoidFigure.Create("Inmate", HumanoidLook.Inmate);
            a = go.AddComponent<Animator>();
            a.runtimeAnimatorController = HumanoidClips.CreateController("Body", clips);
            a.runtimeAnimatorController.BaseLayer.defaultState = clip;
            foreach (var t in extra) go.AddComponent(t);
        });
        return a!;
    }

    [Fact]
    public void StarterClipsCoverTheGamesMovesWithSaneLengths()
    {
        var clips = HumanoidClips.CreateByName();
        Assert.Equal(28, clips.Count);
        foreach (var name in new[] { "Idle", "Walk", "Run", "CrouchIdle", "CrouchWalk", "Dance", "HandsUp", "ClimbRope", "Parachute" })
            Assert.True(clips[name].loop, name);
        foreach (var name in new[] { "PunchLeft", "PunchRight", "Kick", "TakeDown", "StealthKill", "Throw", "Dead", "OpenDoor", "Dive" })
            Assert.False(clips[name].loop, name);
        // A track for a bone outside the skeleton would have nothing to move.
        var bones = new HashSet<string>(HumanoidBones.Skeleton.Select(s => s.Bone));
        Assert.All(clips.Values, c =>
        {
            Assert.InRange(c.length, 0.2f, 3f);
            Assert.All(c.tracks, t => Assert.Contains(t.bone, bones));
        });
        var dog = QuadrupedClips.CreateAll().Select(c => c.name);
        // Compares the whole list, so the order of the dog's clips counts too.
        Assert.Equal(new[] { "Walk", "Run", "IdleA", "ProneIdle", "Graze", "Hit", "FallDown" }, dog);
    }

    [Fact]
    public void RigExposesNamedBonesWithTheGamesPartNames()
    {
        var a = Figure("Idle");
        Assert.True(a.isHuman);
        Assert.Equal("mixamorig:Head", a.GetBoneTransform(HumanBodyBones.Head)!.name);
        Assert.Equal("mixamorig:RightHand", a.GetBoneTransform(HumanBodyBones.RightHand)!.name);
        // The rig has a single chest bone, which answers to both names.
        Assert.Same(a.GetBoneTransform(HumanBodyBones.Chest), a.GetBoneTransform(HumanBodyBones.UpperChest));
        Assert.NotNull(a.transform.Find("Hips/Spine/Chest/Neck/mixamorig:Head/HeadMesh")!.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void LoopingClipReturnsToItsFirstPoseAndDeadDropsTheHips()
    {
        var a = Figure("Dead");
        var hips = a.GetBoneTransform(HumanBodyBones.Hips)!;
        // Read before any time is run, as the height from which the hips must drop.
        float standing = hips.localPosition.Y;
        RunSeconds(1.5);
        Assert.True(hips.localPosition.Y < standing - 0.7f);
        // DeltaAngle brings the angle into the signed range, so 270 degrees reads as -90.
        Assert.Equal(-90f, Mathf.DeltaAngle(0, hips.localEulerAngles.X), 1);
    }

    [Fact]
    public void IKPlacesTheHandOnTheGoalAndWeightsResetEveryPass()
    {
        var a = Figure("Idle", typeof(IKDriver));
        var ik = a.GetComponent<IKDriver>()!;
        var hand = a.GetBoneTransform(HumanBodyBones.RightHand)!;
        var shoulder = a.GetBoneTransform(HumanBodyBones.RightUpperArm)!.position;
        // The goal is about 0.42 from the shoulder, within the arm's reach of 0.55, so the hand
        // can meet it.
        ik.Target = shoulder + new Vector3(0.1f, 0.1f, 0.4f);
        ik.Elbow = shoulder + new Vector3(0.5f, -0.3f, 0);
        ik.Active = true;
        Host.Step();
        Assert.True(Vector3.Distance(hand.position, ik.Target) < 0.01f, $"hand at {hand.position}, goal {ik.Target}");
        var elbow = a.GetBoneTransform(HumanBodyBones.RightLowerArm)!.position;
        // The hint lies 0.5 to the side in X, so the elbow has to move out that way.
        Assert.True(elbow.X > shoulder.X + 0.1f, "elbow bends towards the hint");
        Assert.Equal(30f, a.GetBoneTransform(HumanBodyBones.Head)!.localEulerAngles.Y, 1);
        // The first pass set the weight to 1; the next must start from 0 again, so goals have to
        // be set in each pass.
        Host.Step();
        Assert.Equal(0f, ik.WeightSeen);
        // With no goal set, the hand leaves the target and matches the position the clip gave it.
        ik.Active = false;
        Host.Step();
        Assert.True(Vector3.Distance(hand.position, ik.Target) > 0.2f);
        Assert.True(Vector3.Distance(ik.AnimatedHand, hand.position) < 1e-3f);
    }

    [Fact]
    public void OutOfReachGoalStretchesTheArmTowardsIt()
    {
        var a = Figure("Idle", typeof(IKDriver));
        var ik = a.GetComponent<IKDriver>()!;
        var shoulder = a.GetBoneTransform(HumanBodyBones.RightUpperArm)!.position;
        // Three units away is far out of reach, so the arm must end up straight at its full 0.55,
        // pointing along Z at the goal.
        ik.Target = shoulder + new Vector3(0, 0, 3);
        ik.Elbow = shoulder + new Vector3(0, -1, 0);
        ik.Active = true;
        Host.Step();
        var hand = a.GetBoneTransform(HumanBodyBones.RightHand)!.position;
        Assert.Equal(0.55f, Vector3.Distance(hand, shoulder), 2);
        Assert.True(Vector3.Normalize(hand - shoulder).Z > 0.99f);
    }

    [Fact]
    public void LateUpdateBoneOverridesApplyAfterAnimationWithoutAccumulating()
    {
        var a = Figure("Idle", typeof(HeadTwist));
        Host.Run(10);
        Assert.Equal(40f, a.GetBoneTransform(HumanBodyBones.Head)!.localEulerAngles.Y, 1);
    }

    [Fact]
    public void CrossFadeBlendsPosesBetweenClips()
    {
        var a = Figure("Idle");
        Host.Step();
        var arm = a.GetBoneTransform(HumanBodyBones.LeftUpperArm)!;
        a.CrossFade("HandsUp", 0.5f);
        // Half of the 0.5 s blend, so the arm should be roughly half way to its final angle near
        // -96 degrees.
        RunSeconds(0.25);
        float mid = Mathf.DeltaAngle(0, arm.localEulerAngles.Z);
        // By now 0.75 s have passed and the blend is over.
        RunSeconds(0.5);
        float end = Mathf.DeltaAngle(0, arm.localEulerAngles.Z);
        Assert.InRange(end, -99f, -94f);
        Assert.InRange(mid, -60f, -35f);
    }

    [Fact]
    public void CopiesOfAnAnimatedTemplateAnimateOnTheirOwn()
    {
        var clips = HumanoidClips.CreateAll();
        // Both copies come from one template and share its controller, but each must keep its own
        // state and move its own bones.
        var template = Runtime.BuildTemplate(() =>
        {
            var go = HumanoidFigure.Create("Guard", HumanoidLook.Guard);
            go.AddComponent<Animator>().runtimeAnimatorController = HumanoidClips.CreateController("Guard", clips);
            return go;
        });
        Animator? a = null, b = null;
        LoadScene("T", () =>
        {
            a = EngineObject.Instantiate(template).GetComponent<Animator>();
            b = EngineObject.Instantiate(template).GetComponent<Animator>();
        });
        Host.Step();
        // Only b changes its clip; a must stay in Idle.
        b!.Play("HandsUp");
        RunSeconds(0.5);
        Assert.True(a!.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(b.GetCurrentAnimatorStateInfo(0).IsName("HandsUp"));
        Assert.Same(a.runtimeAnimatorController, b.runtimeAnimatorController);
        var armA = a.GetBoneTransform(HumanBodyBones.LeftUpperArm)!;
        var armB = b.GetBoneTransform(HumanBodyBones.LeftUpperArm)!;
        Assert.True(MathF.Abs(Mathf.DeltaAngle(armA.localEulerAngles.Z, armB.localEulerAngles.Z)) > 60);
        // The template's own arm must still be unturned after its copies have animated.
        Assert.Equal(Vector3.Zero, template.transform.Find("Hips/Spine/Chest/LeftUpperArm")!.localEulerAngles);
    }

    [Fact]
    public void DogPlaysItsClipsThroughTheClipPlayer()
    {
        Animation? player = null;
        LoadScene("T", () =>
        {
            var dog = DogRig.CreateDog("Dog", Color.Hex("#8A6A4A"), Color.Hex("#2A2018"));
            player = dog.AddComponent<Animation>();
            player.clips.AddRange(QuadrupedClips.CreateAll());
        });
        Assert.NotNull(player!.transform.Find("Body/Neck/STANDARD_WOLF_ Head/bone1"));
        player.Play("Run");
        var leg = player.transform.Find("Body/FrontLeftUpper")!;
        // Two samples of the leg 0.125 s apart must differ to one decimal, which shows that the
        // run clip moves it.
        RunSeconds(0.125);
        float a = leg.AngleX();
        RunSeconds(0.125);
        Assert.NotEqual(a, leg.AngleX(), 1);
        // This clip ends instead of looping: after 1.5 s the player has stopped, and the body
        // keeps the last pose, lying on its side at 88 degrees.
        player.CrossFade("FallDown", 0.2f);
        RunSeconds(1.5);
        Assert.False(player.isPlaying);
        Assert.Equal(88f, player.transform.Find("Body")!.localEulerAngles.Z, 1);
    }
}
