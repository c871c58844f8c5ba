namespace Ironbar.Game.Levels.Objective;

/// <summary>
/// One column of the laptop hack: five numbers top to bottom (index 2 the middle row), its target and its button.
/// Column n of the panel names these `Tn`, `Tn_C`, `Btnn_T`, `Tn_S`, `Tn_E`, `Tn_` and `Chk_Bn`.
/// </summary>
[Serializable]
public sealed class HackColumn
{
    /// <summary>The five number texts, top to bottom.</summary>
    public Text?[] T = new Text?[5];

    /// <summary>Shows the target.</summary>
    public Text? T_C;

    /// <summary>The button's label.</summary>
    public Text? Btn_T;

    /// <summary>First number of the column.</summary>
    public int T_S;

    /// <summary><see cref="T_S"/> + 5.</summary>
    public int T_E;

    /// <summary>The target.</summary>
    public int T_;

    /// <summary>The column is stopped (false while it scrolls).</summary>
    public bool Chk_B;

    /// <summary>Seconds between two steps of the scroll.</summary>
    public float period;

    /// <summary>The column stopped on its target; final for this opening.</summary>
    [NonSerialized] public bool hacked;

    [NonSerialized] internal Coroutine? scroll;
}
