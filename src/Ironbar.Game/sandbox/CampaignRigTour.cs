using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Sandbox;

/// <summary>
/// The campaign rig sandbox's scripted tour, by scaled time: keys held and let go through the scripted input
/// ("hold W", "free W"), one-frame key presses ("tap T"), the player put at a guard's side ("beside NAME x z
/// yaw": offset in the guard's own axes), a player operation called ("call NAME") and its health set ("health
/// N"). Each step logs a line.
/// </summary>
public sealed class CampaignRigTour : MonoBehaviour
{
    public List<(float At, string Step)> steps = new();
    public Player_BehaviourController? player;

    [NonSerialized] private int next;
    [NonSerialized] private KeyCode? tapped;

    public override void Update()
    {
        if (tapped is { } key)
        {
            ScriptedPointer.Hold(key, false);
            tapped = null;
        }
        while (next < steps.Count && Time.time >= steps[next].At)
        {
            var step = steps[next++].Step;
            Debug.Log($"tour {Time.time:0.00}: {step}");
            Run(step.Split(' '));
        }
    }

    private void Run(string[] words)
    {
        switch (words[0])
        {
            case "hold":
                ScriptedPointer.Hold(Enum.Parse<KeyCode>(words[1]), true);
                break;
            case "free":
                ScriptedPointer.Hold(Enum.Parse<KeyCode>(words[1]), false);
                break;
            case "tap":
                tapped = Enum.Parse<KeyCode>(words[1]);
                ScriptedPointer.Hold(tapped.Value, true);
                break;
            case "beside" when player is not null && GameObject.Find(words[1]) is { } guard:
                var offset = new Vector3(Number(words[2]), 0, Number(words[3]));
                var at = guard.transform.position + Vector3.Transform(offset, guard.transform.rotation);
                var agent = player.GetComponent<NavMeshAgent>();
                if (agent is not null) agent.Warp(at);
                player.transform.SetPositionAndRotation(at, Rotation.Euler(0, guard.transform.eulerAngles.Y + Number(words[4]), 0));
                break;
            case "call" when player is not null:
                player.SendMessage(words[1]);
                break;
            case "health" when player is not null:
                player.HealthValue = Number(words[1]);
                break;
        }
    }

    private static float Number(string text) => float.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
}
