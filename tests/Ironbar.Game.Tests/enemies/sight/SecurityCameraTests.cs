/*
 * Tests the campaign's security camera: its sweep, its blinking map marker, its alert, hacking,
 * reinforcements and sound. Build places one camera at the origin with a player body 30 units
 * away, then runs one frame. The camera's name picks the sweep, so tests that need the cone to
 * hold still use a name without one. Timed behaviour is checked by running just short of a limit
 * and then just past it.
 */
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Enemies.Sight;

namespace Ironbar.Game.Tests.Enemies.Sight;

/// <summary>A campaign camera on its pole in an empty yard, and a "Player" body that can be slid into its far cone.</summary>
public class SecurityCameraTests : SightTest
{
    private CCTV_CAM cam = null!;
    private Rigidbody player = null!;

    private static readonly Vector3 Away = new(30, 1, 0);
    private static readonly Vector3 InFarCone = new(0, 1, 5f);

    private Transform Eyes => cam.transform.Find(CCTV_CAM.Eyes)!;
    private Enemy_FrontView Cone(string name) => Eyes.Find(name)!.GetComponent<Enemy_FrontView>()!;
    private GameObject Alarm => Eyes.Find("AlertEye")!.gameObject;

    private void Build(string name = CCTV_CAM.Mover)
    {
        LoadScene("Camera", () =>
        {
            Stage.Floor(Color.gray, 60);
            cam = SecurityCameraBuilder.Build(name, Vector3.Zero, 0);
            player = Body("Player", Away, GameLayers.Player);
        });
        Host.Step();
    }

    /// <summary>
    /// One sweep turns a whole degree a frame evenly to both sides; the other turns a quarter
    /// degree and stays on one side, between 23.1 and 81.1.
    /// </summary>
    [Theory]
    [InlineData(CCTV_CAM.Mover, 1f, -73.7f, 73.7f)]
    [InlineData(CCTV_CAM.Move, 0.25f, 23.1f, 81.1f)]
    public void ANamedCameraTurnsAFixedAngleAFrameBetweenItsLimits(string name, float step, float low, float high)
    {
        Build(name);
        float min = float.MaxValue, max = float.MinValue;
        float last = Yaw(cam.transform.localRotation);
        var steps = new HashSet<float>();
        for (int frame = 0; frame < 1400; frame++)
        {
            Host.Step();
            float yaw = Yaw(cam.transform.localRotation);
            // Rounded so that float noise does not split one step size into several. The set must
            // end up with a single non-zero value, so frames on which the camera reverses have to
            // turn by the same amount.
            steps.Add(MathF.Round(MathF.Abs(yaw - last), 3));
            last = yaw;
            // The camera starts at 0, outside the second sweep's range, and needs about 92 frames
            // to reach 23.1. The roughly 1000 frames left cover two full swings of about 464
            // frames.
            if (frame > 400)
            {
                min = MathF.Min(min, yaw);
                max = MathF.Max(max, yaw);
            }
        }
        Assert.Equal(new[] { step }, steps.Where(s => s > 0.001f).ToArray());
        // The turn reverses after passing a limit, so the extreme may overshoot by up to one step:
        // 73.7 can be reached as 74.7.
        Assert.InRange(min, low - step - 0.1f, low + 0.1f);
        Assert.InRange(max, high - 0.1f, high + step + 0.1f);
    }

    [Fact]
    public void ACameraOfAnotherNameStandsStillButStillBlinks()
    {
        Build("Camera");
        var marker = cam.GetComponent<MapMarker>()!;
        var seen = new HashSet<Sprite?>();
        for (int frame = 0; frame < 64; frame++)
        {
            Host.Step();
            seen.Add(marker.markerSprite);
        }
        Assert.Equal(Quaternion.Identity, cam.transform.localRotation);
        // The 64 frames last a second, enough for the quarter-second blink to show both sprites.
        Assert.Equal(new HashSet<Sprite?>(cam.C_Icon), seen);
    }

    [Fact]
    public void TheMarkerBlinksEveryQuarterSecondAndStopsOnItsSpriteWhileTheCameraIsStopped()
    {
        Build();
        var marker = cam.GetComponent<MapMarker>()!;
        Assert.Same(cam.C_Icon[0], marker.markerSprite);
        // Reading at 0.3 s and again at 0.55 s falls just after the first and second switches,
        // away from the moments of change.
        RunSeconds(0.3);
        Assert.Same(cam.C_Icon[1], marker.markerSprite);
        RunSeconds(0.25);
        Assert.Same(cam.C_Icon[0], marker.markerSprite);
        cam.StopMovement();
        var held = marker.markerSprite;
        var rotation = cam.transform.localRotation;
        // A running marker would switch several times in this second, so an unchanged sprite and
        // rotation mean that both are held.
        RunSeconds(1);
        Assert.Same(held, marker.markerSprite);
        Assert.Equal(rotation, cam.transform.localRotation);
        cam.StartMovement();
        RunSeconds(0.3);
        Assert.NotEqual(rotation, cam.transform.localRotation);
        Assert.NotSame(held, marker.markerSprite);
    }

    [Fact]
    public void ThePlayerInACamConeStopsTheCameraRedUntilFifteenSecondsAfterItLeftWhateverTheTimeInside()
    {
        // This name has no sweep, so the cone stays over the spot where the player is put.
        Build("Camera");
        Slide(player, InFarCone);
        Assert.True(cam.Alert);
        Assert.True(Alarm.activeSelf);
        Assert.All(Eyes.GetComponentsInChildren<MeshRenderer>().Where(r => r.gameObject != Alarm), r => Assert.False(r.enabled));
        // Twice the fifteen-second wait: the countdown must not run while the player is still
        // inside.
        RunSeconds(30);
        Assert.True(cam.Alert);

        Slide(player, Away);
        // While the alert runs down, the cones' colliders are off, so the cones cannot detect
        // anything until they are restored.
        Assert.All(new[] { Cone(Enemy_FrontView.Close), Cone(Enemy_FrontView.Far) }, c => Assert.False(c.GetComponent<BoxCollider>()!.enabled));
        // Slide has already used 0.05 s, so the two checks fall at about 14.85 and 15.15 seconds
        // after the player left.
        RunSeconds(14.8);
        Assert.True(cam.Alert);
        RunSeconds(0.3);
        Assert.False(cam.Alert);
        Assert.False(Alarm.activeSelf);
        Assert.All(new[] { Cone(Enemy_FrontView.Close), Cone(Enemy_FrontView.Far) }, c => Assert.True(c.GetComponent<BoxCollider>()!.enabled));
        Assert.All(Eyes.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.enabled));
        Assert.Equal(Vector3.One, Eyes.localScale);
    }

    [Fact]
    public void AHackedCameraStopsSweepingWithItsConesOffAndTwoMinutesAfterRestartingIsBack()
    {
        Build();
        RunSeconds(0.5);
        // The half second before this lets the camera turn first, so the unchanged rotation
        // afterwards shows a real stop.
        cam.Hack_Cam();
        var rotation = cam.transform.localRotation;
        RunSeconds(1);
        Assert.Equal(rotation, cam.transform.localRotation);
        Assert.False(Cone(Enemy_FrontView.Far).gameObject.activeSelf);
        Assert.False(Cone(Enemy_FrontView.Close).gameObject.activeSelf);
        Slide(player, InFarCone);
        Assert.False(cam.Alert);

        // A hacked camera comes back through this routine, which the test starts itself. The
        // checks at 119.5 and 120.5 seconds bracket the two-minute wait.
        cam.StartCoroutine(cam.Start_CamAgain());
        RunSeconds(119.5);
        Assert.True(cam.Hacked);
        RunSeconds(1);
        Assert.False(cam.Hacked);
        Assert.True(Cone(Enemy_FrontView.Far).gameObject.activeSelf);
    }

    [Fact]
    public void AReinforcementIsAnAlertedPatrolOfficerWithABarAtTheSpawnPoint()
    {
        Build();
        var spawn = new GameObject("S_Point");
        spawn.transform.position = new Vector3(4, 0, -4);
        cam.S_Point = spawn;
        cam.Guard = GuardTemplate.Get();
        // The routine runs up to its first wait as soon as it is started, so the count and the
        // officer can be checked without running a frame.
        cam.StartCoroutine(cam.Generate_Enemy());
        Assert.Equal(1, cam.N);
        var officer = EngineObject.FindObjectsOfType<Enemy_Behaviour>().Single();
        Assert.Equal("PatrolOfficer", officer.name);
        Assert.Equal(spawn.transform.position, officer.transform.position);
        // The officer has its weapon type by 0.1 s but is not alerted yet; the alert arrives
        // between then and 0.35 s.
        RunSeconds(0.1);
        Assert.Equal(EnemyCommonBehaviour.State.Knife_Or_Rod, officer.EnemyType);
        Assert.False(officer.Alert_Chk);
        RunSeconds(0.25);
        Assert.True(officer.Alert_Chk);
    }

    /// <summary>
    /// The stored switch works in reverse: 0 means sound on and 1 means sound off.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheCameraHumsAndSoundsItsAlarmOnceWhenItStopsOnlyWithSoundOn(int soundSwitch, bool sound)
    {
        // Recording begins before the camera is built, so that the hum's start is captured.
        var audio = Ironbar.Engine.Audio.Record();
        PlayerPrefs.SetInt("sound", soundSwitch);
        Build();
        Assert.Equal(sound, audio.IsPlaying("Camera.Hum"));
        Slide(player, InFarCone);
        cam.StopMovement();
        Assert.False(audio.IsPlaying("Camera.Hum"));
        // By now the camera has been stopped by the player's arrival and then by the direct call;
        // the alarm count over both is two with sound on.
        Assert.Equal(sound ? 2 : 0, audio.CountOf("Camera.Alarm"));
        cam.StartMovement();
        Assert.Equal(sound, audio.IsPlaying("Camera.Hum"));
    }
}
