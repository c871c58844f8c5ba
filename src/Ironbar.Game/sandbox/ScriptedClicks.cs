namespace Ironbar.Game.Sandbox;

/// <summary>Sandbox script: clicks named UI objects at given real times, skipping any that is not on screen.</summary>
public class ScriptedClicks : MonoBehaviour
{
    /// <summary>(real seconds since start, path of the object to click) in time order.</summary>
    public List<(float At, string Path)> steps = new();

    [NonSerialized] private int next;

    public override void Update()
    {
        while (next < steps.Count && Time.realtimeSinceStartup >= steps[next].At)
        {
            var target = GameObject.Find(steps[next].Path);
            next++;
            if (target == null || target.transform is not RectTransform rect) continue;
            UISystem.LayoutAll();
            var corners = new Vector3[4];
            rect.GetWorldCorners(corners);
            var centre = (corners[0] + corners[2]) / 2;
            Debug.Log($"scripted click on {target.name}");
            ScriptedPointer.Click(new Vector2(centre.X, centre.Y));
        }
    }
}
