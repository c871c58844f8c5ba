using Ironbar.Game.Player.Weapons;

namespace Ironbar.Game.Player;

/// <summary>
/// The visible third-person body of the player rig: places the body model under the rig, drives the body
/// animator ("MoveState" above all) and a first-person copy of the body, twists the head and torso after
/// animation, drifts the rig while sneaking in cover, poses the hands by inverse kinematics and runs the
/// body's moves (punch, lure, stealth kill, take-down, rock throw, key steal, cover, hands up, door, dance,
/// death).
/// </summary>
[DefaultExecutionOrder(100)]
public sealed partial class PlayerCharacter : MonoBehaviour
{
    /// <summary>Name of the animator bool of the rocket launcher pose.</summary>
    public static string rpgAnimString = "RPG";

    /// <summary>Weapon number of the rocket launcher.</summary>
    public const int RocketLauncher = 8;

    public const string AvatarError =
        "<color=red>Player model avatar error:</color> Please check your player character setup and animator avatar reference.";

    static PlayerCharacter() => Runtime.OnReset(() => rpgAnimString = "RPG");

    public Animator? anim;
    public Transform? headBone, chestBone, spineBone, rightArm, leftArm;
    public Transform? mainCamTransform;
    public CameraControl? CameraControlComponent;
    public GameObject? playerObj;
    public Transform? playerTransform;
    public GameObject? weaponObj;
    public InputControl? InputComponent;
    public PlayerVitals? PlayerVitalsComponent;
    public RigidbodyWalker? walkerComponent;

    /// <summary>The rig's weapon inventory, when it carries the shooter kit.</summary>
    public PlayerWeapons? weapons;
    public SmoothMouseLook? SmoothMouseLookComponent;
    public Transform? myTransform;
    public Renderer[] AllSkinnedMeshes = Array.Empty<Renderer>();
    public Renderer[] AllMeshRenderers = Array.Empty<Renderer>();

    /// <summary>Third-person weapon models by weapon number, found among the body's children.</summary>
    public GameObject? weaponModels;

    public GameObject? fpBodyObj;
    public Transform? fpBodyTransform;
    public Animator? fpBodyAnim;
    public Renderer[] fpBodySkinnedMesh = Array.Empty<Renderer>();

    // Scene-set references.
    public AnimatorController? fpBodyController;
    public Material? alternateBodyMaterial;
    public Material? materialToReplace;
    public Transform? rightHandTargetPoint, rightHandIKHintPoint, leftHandTargetPoint, leftHandIKHintPoint;
    public Transform? rightHandUpTargetPoint, rightHandUpIKHintPoint, leftHandUpTargetPoint, leftHandUpIKHintPoint;
    public Transform? rightHandWapasLao;
    public GameObject? rightHand, leftHand;
    public GameObject? knife, rock, handCuffs, prisonKeys;
    public int takeDownLayer = Physics.DefaultRaycastLayers;

    // Game state.
    public bool isPlayerCaught, isHandsUp, isStealingKeys, hasGotKeys, isOpeningDoor, isPlayerDead, isThrowingRock;
    public bool isTakingDownFromBehind, isDancing, closeToEnemy, isSneakLeft, isSneakRight, enemyCalledSuccessfully;

    public Vector3 rightElbowCurrentPos, leftElbowCurrentPos, rightHandCurrentPos, leftHandCurrentPos;

    public int rockThrown;
    public RaycastHit hit;
    public float takeDownRange = 5f;
    public float distanceCheck;
    public float speed = 2f;
    public Vector3 temp = new(0, 1, 0);
    public Vector3 lookAtPos;
    public float incrementValueForYAxis = 1f;
    public Collider[] R_AlertCols = Array.Empty<Collider>();
    public GameObject? myObject;

    /// <summary>The weapon inventory's current weapon number; 0 is the empty hands.</summary>
    public int currentWeapon;

    public bool IsPlayerCaught { get => isPlayerCaught; set => isPlayerCaught = value; }
    public bool IsHandsUp { get => isHandsUp; set => isHandsUp = value; }
    public bool HasPlayerGotKeys { get => hasGotKeys; set => hasGotKeys = value; }
    public bool IsPlayerOpeningDoor { get => isOpeningDoor; set => isOpeningDoor = value; }
    public bool PlayerDead { get => isPlayerDead; set => isPlayerDead = value; }
    public SmoothMouseLook? SmoothMouseLook => SmoothMouseLookComponent;

    private static IObjectiveLevel? Level => IObjectiveLevel.Instance;

    public override void Start()
    {
        if (Level is { } level) level.playerCharacter = this;
        myTransform = transform;
        mainCamTransform = Camera.main?.transform;
        weaponModels = transform.Find(WeaponModelsName)?.gameObject;
        weaponModels?.SetActive(true);
        anim = GetComponentInChildren<Animator>(true);
        if (anim is not null)
        {
            headBone = anim.GetBoneTransform(HumanBodyBones.Head);
            if (headBone is null) Debug.Log(AvatarError);
            else
            {
                chestBone = anim.GetBoneTransform(HumanBodyBones.Chest);
                spineBone = anim.GetBoneTransform(HumanBodyBones.Spine);
                rightArm = anim.GetBoneTransform(HumanBodyBones.RightUpperArm);
                leftArm = anim.GetBoneTransform(HumanBodyBones.LeftUpperArm);
            }
            anim.applyRootMotion = false;
        }
        LinkRig();
        SetReferences();
        if (CameraControlComponent is not null)
        {
            CameraControlComponent.PlayerCharacterComponent = this;
            CameraControlComponent.PlayerCharacterObj = gameObject;
        }
        MakeFirstPersonCopy();
        MountWeaponModels();
        rotateHead = true;
    }

    /// <summary>Publishes the rig's vitals, input record and head to the objective level controller.</summary>
    public void SetReferences()
    {
        if (Level is not { } level) return;
        level.Player = PlayerVitalsComponent;
        level.playerInputControl = InputComponent;
        level.playerHead = headBone;
    }

    private void LinkRig()
    {
        CameraControlComponent = mainCamTransform?.GetComponent<CameraControl>();
        playerObj = CameraControlComponent?.playerObj ?? transform.parent?.gameObject;
        playerTransform = playerObj?.transform;
        InputComponent = playerObj?.GetComponent<InputControl>();
        PlayerVitalsComponent = playerObj?.GetComponent<PlayerVitals>();
        walkerComponent = playerObj?.GetComponent<RigidbodyWalker>();
        weapons = playerObj?.GetComponentInChildren<PlayerWeapons>(true);
        SmoothMouseLookComponent = mainCamTransform?.GetComponentInParent<SmoothMouseLook>();
        AllSkinnedMeshes = GetComponentsInChildren<Renderer>(true);
        AllMeshRenderers = AllSkinnedMeshes;
        tpModeState = CameraControlComponent?.thirdPersonActive ?? true;
    }

    /// <summary>The first-person copy: own controller, no shadows, head and upper arms shrunk away.</summary>
    private void MakeFirstPersonCopy()
    {
        enabled = false;
        fpBodyObj = Instantiate(gameObject, transform.position, transform.rotation);
        enabled = true;
        fpBodyObj.name = gameObject.name + "FP";
        Destroy(fpBodyObj.GetComponent<PlayerCharacter>());
        var copiedModels = fpBodyObj.transform.Find(WeaponModelsName);
        if (copiedModels is not null) Destroy(copiedModels.gameObject);
        fpBodyTransform = fpBodyObj.transform;
        fpBodyAnim = fpBodyObj.GetComponent<Animator>();
        if (fpBodyAnim is not null && fpBodyController is not null) fpBodyAnim.runtimeAnimatorController = fpBodyController;
        fpBodySkinnedMesh = fpBodyObj.GetComponentsInChildren<Renderer>(true);
        foreach (var r in fpBodySkinnedMesh)
        {
            r.enabled = false;
            r.shadowCastingMode = ShadowCastingMode.Off;
            if (alternateBodyMaterial is not null && r.sharedMaterial == materialToReplace) r.sharedMaterial = alternateBodyMaterial;
        }
        var head = fpBodyAnim?.GetBoneTransform(HumanBodyBones.Head);
        if (head is null)
        {
            Debug.Log(AvatarError);
            return;
        }
        head.localScale = Vector3.One * 0.0001f;
        foreach (var arm in new[] { HumanBodyBones.RightUpperArm, HumanBodyBones.LeftUpperArm })
        {
            var bone = fpBodyAnim!.GetBoneTransform(arm);
            if (bone is not null) bone.localScale = Vector3.One * 0.0001f;
        }
    }

    /// <summary>The weapon models ride the right hand at <see cref="weaponModelParentAngles"/>, hidden until drawn.</summary>
    private void MountWeaponModels()
    {
        if (weaponModels is null) return;
        var hand = anim?.GetBoneTransform(HumanBodyBones.RightHand);
        if (hand is not null)
        {
            weaponModels.transform.SetParent(hand, false);
            weaponModels.transform.localPosition = Vector3.Zero;
            weaponModels.transform.localScale = Vector3.One;
            weaponModels.transform.localEulerAngles = weaponModelParentAngles;
        }
        foreach (var model in WeaponModelList()) model.SetActive(false);
    }

    /// <summary>Name of the child holding the weapon models, one per weapon number in child order.</summary>
    public const string WeaponModelsName = "WeaponModels";

    private IEnumerable<GameObject> WeaponModelList()
    {
        if (weaponModels is null) yield break;
        var t = weaponModels.transform;
        for (int i = 0; i < t.childCount; i++) yield return t.GetChild(i).gameObject;
    }
}
