namespace Ironbar.Game.Cinematics;

/// <summary>The story intro's first shot: its animation brings in the guards one by one and then the prisoners.</summary>
public class CAm1AnimScript : MonoBehaviour
{
    /// <summary>Guards, shown one by index.</summary>
    public List<GameObject> Enemy = new();

    /// <summary>Prisoners, shown together.</summary>
    public List<GameObject> prisoner = new();

    public void ActiveEnemy1(int N)
    {
        if (N < 0 || N >= Enemy.Count || Enemy[N] == null)
        {
            Debug.LogWarning($"{name}: no guard {N} (it has {Enemy.Count})");
            return;
        }
        Enemy[N].SetActive(true);
    }

    public void ActivePrisoner()
    {
        foreach (var p in prisoner)
            if (p != null) p.SetActive(true);
    }
}
