using Ironbar.Game.Content.Kit;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Levels.Objective;

/// <summary>A lock flow that records what the mini-games report, published like a level controller publishes itself.</summary>
public sealed class FixtureLockFlow : MonoBehaviour, ILockFlow
{
    public readonly List<string> Calls = new();

    public int PassCode { get; set; }

    public override void Awake() => ILockFlow.Instance = this;

    public void LockPanelOpened(string lockName) => Calls.Add("panel " + lockName);

    public void LockOpened(string lockName) => Calls.Add("opened " + lockName);

    public void LockFailed(string lockName, string message) => Calls.Add("failed " + lockName + ": " + message);

    public void LockClosed(string lockName) => Calls.Add("closed " + lockName);

    public void SilenceAlarm() => Calls.Add("silence");

    public int Count(string call) => Calls.Count(c => c == call);
}

/// <summary>Base of the lock mini-game tests: a HUD canvas with a recording lock flow, keys pressed through the input state.</summary>
public abstract class LockGameTest : EngineTest
{
    protected readonly RecordingAudioBackend Audio;
    protected FixtureLockFlow Flow = null!;
    protected RectTransform Hud = null!;

    protected LockGameTest() => Audio = Ironbar.Engine.Audio.Record();

    /// <summary>Loads a scene with the HUD canvas, the fixture flow and whatever <paramref name="build"/> adds.</summary>
    protected void LoadHud(Action build)
    {
        LoadScene("LockGame", () =>
        {
            ShellUI.MainCamera(Color.black);
            Flow = new GameObject("Flow").AddComponent<FixtureLockFlow>();
            Hud = ShellUI.Canvas("HUD");
            build();
        });
    }

    /// <summary>Holds <paramref name="key"/> for one frame and releases it the next.</summary>
    protected void Tap(KeyCode key)
    {
        Input.state.SetKey(key, true);
        Host.Step();
        Input.state.SetKey(key, false);
        Host.Step();
    }

    /// <summary>Types each character: digits and letters as their keys, '&lt;' Backspace, '#' Return.</summary>
    protected void Type(string keys)
    {
        foreach (char c in keys)
            Tap(c switch
            {
                '<' => KeyCode.Backspace,
                '#' => KeyCode.Return,
                >= '0' and <= '9' => KeyCode.Alpha0 + (c - '0'),
                _ => KeyCode.A + (char.ToUpperInvariant(c) - 'A'),
            });
    }
}
