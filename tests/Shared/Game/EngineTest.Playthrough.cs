using Ironbar.Game.Content.Levels;

namespace Ironbar.Tests;

/// <summary>
/// The playthrough driver: plays a level's "NAME.play" headless through real input. Walking presses W/A/S/D
/// relative to the camera along the walkable area's path to the marker (with Left Shift for "run"); looking
/// drags the right half of the screen; keys are held in the input state and UI elements are pressed with
/// the pointer at their centre. A waiting step fails when it runs out of time, any step fails when an error
/// line is logged or the level is lost (unless the step expects the loss), and the level must be won once
/// the steps are done. Every failure names the file, the line and the step.
/// </summary>
public abstract partial class EngineTest
{
    /// <summary>Within this distance (over the floor) of a marker a walk has arrived.</summary>
    protected const float ArrivalDistance = 0.6f;

    private const float LookTolerance = 4f;

    /// <summary>A look also puts the view's centre line within this distance of the marker, so a shot from the view hits what stands there.</summary>
    private const float LookMiss = 0.1f;

    /// <summary>How far along the path ahead of the player a walk steers.</summary>
    private const float LookAhead = 0.6f;

    /// <summary>
    /// Plays the playthrough at <paramref name="path"/>; <paramref name="won"/> and <paramref name="lost"/> read
    /// the running level controller, <paramref name="state"/> (when given) describes it in failure messages.
    /// With <paramref name="followPath"/> walks steer toward a point just ahead on the path line (for players whose
    /// doors leave little room), otherwise toward the next corner of the path.
    /// </summary>
    protected void Play(string path, Func<bool> won, Func<bool> lost, Func<string>? state = null, bool followPath = false)
    {
        var report = new LoadReport();
        var play = Playthrough.Load(path, report);
        Assert.True(play is not null, report.ToString());
        float timeout = Playthrough.DefaultTimeout;
        var run = new PlayRun(this, play.File, won, lost, state);
        foreach (var step in play.Steps)
        {
            run.Step = step;
            switch (step.Verb)
            {
                case PlayVerb.Timeout:
                    timeout = step.Seconds;
                    break;
                case PlayVerb.Wait:
                    run.Frames(step.Seconds, () => false);
                    break;
                case PlayVerb.Walk or PlayVerb.Run:
                    Walk(run, step, timeout, followPath);
                    break;
                case PlayVerb.Look:
                    Look(run, step, timeout);
                    break;
                case PlayVerb.Press:
                    Hold(run, step.Target, 0);
                    break;
                case PlayVerb.Hold:
                    Hold(run, step.Target, step.Seconds);
                    break;
                case PlayVerb.Type:
                    Type(run, step.Target);
                    break;
                case PlayVerb.Expect:
                    if (step.Expect == PlayExpectation.Won && won()) break;
                    run.Until(timeout, () => Holds(step, won, lost), $"timed out after {timeout} s: {Describe(step)}");
                    if (step.Expect == PlayExpectation.Lost) return;
                    break;
            }
        }
        run.Step = play.Steps[^1];
        if (!won()) run.Until(timeout, won, $"the steps are done but the level was not won within {timeout} s");
    }

    private static bool Holds(PlayStep step, Func<bool> won, Func<bool> lost) => step.Expect switch
    {
        PlayExpectation.Won => won(),
        PlayExpectation.Lost => lost(),
        PlayExpectation.Active => GameObject.Find(step.Target) != null,
        PlayExpectation.Inactive => GameObject.Find(step.Target) == null,
        PlayExpectation.Text => GameObject.Find(step.Target)?.GetComponent<Text>() is { } t && (step.Text.StartsWith('@')
            ? ShownBy(step.Text[1..]) is { } other && t.text == other
            : t.text.Contains(step.Text, StringComparison.Ordinal)),
        _ => false,
    };

    /// <summary>The text the active text element of that name or path shows, or null.</summary>
    private static string? ShownBy(string element) => GameObject.Find(element)?.GetComponent<Text>()?.text;

    private static string Describe(PlayStep step) => step.Expect switch
    {
        PlayExpectation.Text => $"'{step.Target}' shows \"{GameObject.Find(step.Target)?.GetComponent<Text>()?.text}\", not \"{step.Text}\"",
        PlayExpectation.Active => $"no active '{step.Target}'",
        PlayExpectation.Inactive => $"'{step.Target}' is still active",
        var e => $"the level is not {e.ToString().ToLowerInvariant()}",
    };

    /// <summary>
    /// An objective level's lock or database panel, or a campaign level's lock panel (its countdown box up), holds
    /// the keys: a walk is over once one comes up.
    /// </summary>
    private static bool PanelHoldsInput() => Ironbar.Game.Player.IObjectiveLevel.Current is { panelHoldsInput: true }
        || Ironbar.Game.Levels.Campaign.Game_Controller.Instance is { } level && level && level.LockBox != null && level.LockBox.activeInHierarchy;

    private void Walk(PlayRun run, PlayStep step, float timeout, bool followPath)
    {
        var path = new NavMeshPath();
        double repath = 0;
        if (step.Verb == PlayVerb.Run) Input.state.SetKey(KeyCode.LeftShift, true);
        try
        {
            run.Until(timeout, () =>
            {
                var player = GameObject.FindWithTag("Player")?.transform;
                var target = Marker(step.Target);
                if (player is null || target is null) return false;
                var to = Flat(target.position - player.position);
                if (to.Length() <= ArrivalDistance || Time.timeScale == 0f || PanelHoldsInput())
                {
                    Steer(Vector3.Zero);
                    return true;
                }
                if (Time.unscaledTime >= repath || path.corners.Length == 0)
                {
                    repath = Time.unscaledTime + 0.5;
                    var feet = player.position - Vector3.UnitY * 0.9f;
                    if (!NavMesh.CalculatePath(feet, target.position, NavMesh.AllAreas, path)) path.ClearCorners();
                }
                var next = followPath
                    ? Pursuit(path.corners, player.position) ?? to
                    : path.corners.Select(c => Flat(c - player.position)).FirstOrDefault(d => d.Length() > 0.35f, to);
                Steer(next);
                return false;
            }, $"timed out after {timeout} s short of '{step.Target}' ({Distance(step.Target):0.0} m away)");
        }
        finally
        {
            Steer(Vector3.Zero);
            Input.state.SetKey(KeyCode.LeftShift, false);
        }
    }

    /// <summary>
    /// The point <see cref="LookAhead"/> along the path beyond the player's nearest point on it (flat, from the
    /// player), so a walk keeps to the path line through narrow doors; null without a path.
    /// </summary>
    private static Vector3? Pursuit(Vector3[] corners, Vector3 at)
    {
        if (corners.Length < 2) return null;
        int nearest = 0;
        float nearestT = 0, nearestD = float.MaxValue;
        for (int i = 0; i + 1 < corners.Length; i++)
        {
            var a = Flat(corners[i] - at);
            var ab = Flat(corners[i + 1] - at) - a;
            float t = ab.LengthSquared() < 1e-6f ? 0 : Math.Clamp(-Vector3.Dot(a, ab) / ab.LengthSquared(), 0, 1);
            float d = (a + ab * t).Length();
            if (d >= nearestD) continue;
            (nearest, nearestT, nearestD) = (i, t, d);
        }
        float ahead = LookAhead;
        for (int i = nearest; i + 1 < corners.Length; i++)
        {
            var a = Flat(corners[i] - at);
            var b = Flat(corners[i + 1] - at);
            var from = i == nearest ? a + (b - a) * nearestT : a;
            float rest = (b - from).Length();
            if (rest >= ahead) return from + (b - from) / rest * ahead;
            ahead -= rest;
        }
        return null;
    }

    private static string Distance(string marker)
    {
        var player = GameObject.FindWithTag("Player")?.transform;
        var target = Marker(marker);
        return player is null ? "no player" : target is null ? "no such active marker" : Flat(target.position - player.position).Length().ToString("0.0");
    }

    /// <summary>
    /// The active marker of that name: an object under a level's "Markers/KIND" group (a marker named like its
    /// kind, "Exit" or "Start", is not its group), else any active object of that name.
    /// </summary>
    private static Transform? Marker(string name) =>
        EngineObject.FindObjectsOfType<Transform>().FirstOrDefault(t => t.gameObject.name == name && t.parent?.parent?.gameObject.name == "Markers")
        ?? GameObject.Find(name)?.transform;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Holds the W/A/S/D keys of the eighth of the circle nearest the direction, seen from the camera.</summary>
    private static void Steer(Vector3 direction)
    {
        foreach (var k in new[] { KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D }) Input.state.SetKey(k, false);
        var cam = Camera.main?.transform;
        if (direction == Vector3.Zero || cam is null) return;
        var forward = Flat(cam.forward);
        if (forward.LengthSquared() < 1e-6f) forward = Flat(cam.up);
        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0, -forward.X);
        float angle = MathF.Atan2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward)) * 180 / MathF.PI;
        int sector = ((int)MathF.Round(angle / 45f) + 8) % 8;
        if (sector is 7 or 0 or 1) Input.state.SetKey(KeyCode.W, true);
        if (sector is 1 or 2 or 3) Input.state.SetKey(KeyCode.D, true);
        if (sector is 3 or 4 or 5) Input.state.SetKey(KeyCode.S, true);
        if (sector is 5 or 6 or 7) Input.state.SetKey(KeyCode.A, true);
    }

    /// <summary>Where a look drag starts: three quarters across, at the first height where no button but a drag area (or nothing) takes the press.</summary>
    private static Vector2 LookStart()
    {
        foreach (float height in new[] { 0.5f, 0.3f, 0.7f, 0.2f })
        {
            var at = new Vector2(Screen.width * 0.75f, Screen.height * height);
            var hit = UISystem.Raycast(at);
            if (hit == null || hit.GetComponent<IDragHandler>() is not null) return at;
        }
        return new Vector2(Screen.width * 0.75f, Screen.height * 0.5f);
    }

    private void Look(PlayRun run, PlayStep step, float timeout)
    {
        var start = LookStart();
        var pointer = start;
        Input.state.mousePosition = pointer;
        Input.state.mouseButtons[0] = true;
        float lastError = float.NaN, sign = 1;
        try
        {
            run.Until(timeout, () =>
            {
                var cam = Camera.main?.transform;
                var target = Marker(step.Target);
                if (cam is null || target is null) return false;
                var to = Flat(target.position - cam.position);
                var forward = Flat(cam.forward);
                float error = MathF.Atan2(to.X * forward.Z - to.Z * forward.X, Vector3.Dot(to, forward)) * 180 / MathF.PI;
                float tolerance = MathF.Min(LookTolerance, MathF.Atan2(LookMiss, to.Length()) * 180 / MathF.PI);
                if (MathF.Abs(error) <= tolerance) return true;
                if (!float.IsNaN(lastError) && MathF.Abs(error) > MathF.Abs(lastError) + 0.01f) sign = -sign;
                lastError = error;
                pointer.X += sign * Math.Clamp(error * 0.5f, -12f, 12f);
                if (pointer.X < Screen.width * 0.55f || pointer.X > Screen.width * 0.95f)
                {
                    Input.state.mouseButtons[0] = false;
                    Host.Step();
                    pointer = start;
                    Input.state.mouseButtons[0] = true;
                }
                Input.state.mousePosition = pointer;
                return false;
            }, $"timed out after {timeout} s turning to '{step.Target}'");
        }
        finally
        {
            Input.state.mouseButtons[0] = false;
            Host.Step();
        }
    }

    /// <summary>
    /// Taps the key of each digit and letter of the text, or of the text the element after "@" holds (shown or not, so a
    /// step can follow a panel that may already have closed).
    /// </summary>
    private void Type(PlayRun run, string target)
    {
        string? text = target.StartsWith('@')
            ? EngineObject.FindObjectsOfType<Text>(includeInactive: true).FirstOrDefault(t => t.name == target[1..])?.text
            : target;
        if (text is null) run.Fail($"no text element named '{target[1..]}'");
        foreach (char c in text!)
        {
            if (!char.IsAsciiLetterOrDigit(c)) run.Fail($"'{c}' of \"{text}\" has no key");
            var key = char.IsAsciiDigit(c) ? KeyCode.Alpha0 + (c - '0') : KeyCode.A + (char.ToUpperInvariant(c) - 'A');
            Input.state.SetKey(key, true);
            run.Frames(0, () => false);
            Input.state.SetKey(key, false);
            run.Frames(0, () => false);
        }
    }

    /// <summary>Taps (no seconds) or holds a key, or presses a UI element with the pointer, for some seconds.</summary>
    private void Hold(PlayRun run, string target, float seconds)
    {
        if (Enum.TryParse<KeyCode>(target, ignoreCase: false, out var key))
        {
            Input.state.SetKey(key, true);
            run.Frames(seconds, () => false);
            Input.state.SetKey(key, false);
            run.Frames(0, () => false);
            return;
        }
        var element = GameObject.Find(target);
        if (element == null) run.Fail($"no key and no active UI element named '{target}'");
        var at = CentreOf(element!);
        Input.state.mousePosition = at;
        Input.state.mouseButtons[0] = true;
        run.Frames(seconds, () => false);
        Input.state.mouseButtons[0] = false;
        run.Frames(0, () => false);
    }

    /// <summary>One playthrough being played: the frame loop with its failure checks.</summary>
    private sealed class PlayRun(EngineTest test, string file, Func<bool> won, Func<bool> lost, Func<string>? state)
    {
        public PlayStep Step { get; set; } = new(0, PlayVerb.Wait);

        /// <summary>Runs frames until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of real time.</summary>
        public void Until(float seconds, Func<bool> done, string timedOut)
        {
            int frames = (int)Math.Ceiling(seconds / Frame);
            for (int i = 0; i < frames; i++)
            {
                if (done()) return;
                Frame1();
            }
            if (!done()) Fail(timedOut);
        }

        /// <summary>Runs at least one frame and as many as <paramref name="seconds"/> of real time take.</summary>
        public void Frames(float seconds, Func<bool> stop)
        {
            int frames = Math.Max(1, (int)Math.Ceiling(seconds / Frame));
            for (int i = 0; i < frames && !stop(); i++) Frame1();
        }

        private void Frame1()
        {
            test.Host.Step();
            if (Debug.ErrorCount > 0) Fail("an error line was logged:\n" + string.Join("\n", Debug.Lines.TakeLast(12)));
            if (Step.Expect != PlayExpectation.Lost && !won() && lost()) Fail("the level was lost");
        }

        public void Fail(string message)
        {
            Input.state.Clear();
            string now = state is null ? "" : "\n  level: " + state();
            Assert.Fail($"{file}:{Step.Line}: {Step.Source}: {message}{now}");
        }
    }
}
