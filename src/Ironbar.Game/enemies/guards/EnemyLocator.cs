namespace Ironbar.Game.Enemies.Guards;

/// <summary>
/// The floating health bar over a guard: a copy of <see cref="healthPanel"/> on the canvas tagged
/// "MainCanvas", placed at the guard's screen point, hidden until a hit, shown at full opacity, fading out
/// over 1 s, its display ending <see cref="timeToStay"/> s after it was first shown (a later hit does not
/// restart that time). Without that canvas the guard has no bar; a guard behind the camera hides it.
/// </summary>
public sealed class EnemyLocator : MonoBehaviour
{
    public const string MainCanvasTag = "MainCanvas";

    public GameObject? healthPanel;
    public float healthPanelOffset = 0.35f;
    public GameObject? HP;
    public GameObject? canvas;
    public Enemy_Behaviour? Enemy;
    public Image? Bar;
    public CanvasGroup? CG;
    public bool isUpdate;
    public float timeToStay = 2f;
    public float timer;

    public override void Start()
    {
        canvas = GameObject.FindWithTag(MainCanvasTag);
        Enemy = GetComponent<Enemy_Behaviour>();
        if (!canvas || !healthPanel) return;
        HP = Instantiate(healthPanel!, canvas!.transform, false);
        HP.name = "EnemyHealthBar";
        Bar = HP.transform.Find("Bar")?.GetComponent<Image>();
        if (Bar) Bar!.fillAmount = 1f;
        CG = HP.GetComponent<CanvasGroup>() ?? HP.GetComponentInChildren<CanvasGroup>();
        if (CG) CG!.alpha = 0f;
    }

    /// <summary>Shows the bar at full opacity with <paramref name="value"/> (0..1) filled.</summary>
    public void updateBarValue(float value)
    {
        if (!HP) return;
        if (Bar) Bar!.fillAmount = value;
        isUpdate = true;
        if (CG) CG!.alpha = 1f;
    }

    public void DestroyHealthBar()
    {
        if (HP) Destroy(HP!);
    }

    public override void Update()
    {
        var camera = Camera.main;
        if (!HP || !camera) return;
        var p = transform.position;
        var screen = camera!.WorldToScreenPoint(new Vector3(p.X, p.Y + healthPanelOffset, p.Z));
        bool inFront = screen.Z > 0f;
        if (HP!.activeSelf != inFront) HP.SetActive(inFront);
        HP.transform.position = new Vector3(screen.X, screen.Y, 0f);
        if (isUpdate)
        {
            timer += Time.deltaTime;
            if (timer >= timeToStay)
            {
                timer = 0f;
                if (CG) CG!.alpha = 0f;
                isUpdate = false;
            }
        }
        if (CG && CG!.alpha != 0f) CG.alpha = Mathf.MoveTowards(CG.alpha, 0f, Time.deltaTime);
    }
}
