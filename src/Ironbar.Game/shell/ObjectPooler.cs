namespace Ironbar.Game.Shell;

/// <summary>Copies its template once per element of <see cref="cubes"/> present at start, adding the copies to the list.</summary>
public class ObjectPooler : MonoBehaviour
{
    public GameObject? cube;
    public List<GameObject> cubes = new();
    public int size = 10;
    public int counter;

    public override void Start()
    {
        if (cube == null) return;
        int present = cubes.Count;
        for (int i = 0; i < present; i++)
            cubes.Add(Instantiate(cube, cube.transform.position, cube.transform.rotation));
    }
}
