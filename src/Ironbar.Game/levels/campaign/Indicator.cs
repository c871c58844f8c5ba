using System.Collections;
using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Levels.Campaign;

/// <summary>
/// The campaign level's pointer to the nearest guard: half a second after start it collects the guards
/// (objects tagged "Enemy"); every 0.25 s it takes the nearest live one within 100 as <see cref="Target"/>
/// (also the player's take-down target) and shows the distance; every 0.025 s it turns to the target.
/// Destroyed and dead guards are skipped (a dead target is dropped), and destroyed ones leave the list.
/// </summary>
public sealed class Indicator : MonoBehaviour
{
    /// <summary>Distance at and beyond which no guard is chosen.</summary>
    public const float Range = 100f;

    public const float DetectionPeriod = 0.25f;
    public const float PointingPeriod = 0.025f;

    public static Indicator? Instance;

    static Indicator() => Runtime.OnReset(() => Instance = null);

    public GameObject[] Enem = Array.Empty<GameObject>();
    public List<GameObject> Enemies = new();
    public GameObject? Target;
    public Text? Dis_Txt;

    /// <summary>The readout for a distance.</summary>
    public static string Readout(float distance) => "Distance : " + (int)distance + " M";

    public override void Start()
    {
        if (Instance == null) Instance = this;
        Invoke(nameof(CountEnemies), 0.5f);
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Collects the guards and starts the pointing and detection cycles.</summary>
    public void CountEnemies()
    {
        Enem = GameObject.FindGameObjectsWithTag("Enemy");
        Enemies.AddRange(Enem);
        StartCoroutine(Pointing());
        StartCoroutine(Detection());
    }

    /// <summary>One detection pass: the nearest live guard within <see cref="Range"/> becomes the target; the readout.</summary>
    public void Detect()
    {
        Enemies.RemoveAll(e => e == null);
        if (!Target || IsDead(Target!)) Target = null;
        float d = Range;
        foreach (var enemy in Enemies)
        {
            if (IsDead(enemy)) continue;
            float distance = Vector3.Distance(transform.position, enemy.transform.position);
            if (distance >= d) continue;
            d = distance;
            Target = enemy;
        }
        if (Dis_Txt) Dis_Txt!.text = Readout(d);
    }

    private static bool IsDead(GameObject guard) => guard.GetComponent<EnemyCommonBehaviour>() is { Death_Chk: true };

    private IEnumerator Detection()
    {
        while (true)
        {
            Detect();
            yield return new WaitForSeconds(DetectionPeriod);
        }
    }

    private IEnumerator Pointing()
    {
        while (true)
        {
            if (Target) transform.LookAt(Target!.transform.position);
            yield return new WaitForSeconds(PointingPeriod);
        }
    }
}
