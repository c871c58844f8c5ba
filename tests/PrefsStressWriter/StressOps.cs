/// <summary>What one operation of the stream does to the store.</summary>
public enum StressOpKind
{
    SetInt,
    SetFloat,
    SetString,
    Delete,
    DeleteAll,
}

/// <summary>One operation of the stream: a kind, a key from a small set (so keys are overwritten) and a value.</summary>
public readonly record struct StressOp(StressOpKind Kind, string Key, PrefValue Value);

/// <summary>
/// The writer's operation stream, the same for the writer and the checker: operation I of run N is fixed,
/// a mix of new keys, overwrites, deletes and the odd delete-all.
/// </summary>
public static class StressOps
{
    private const int Keys = 40;

    public static StressOp At(int run, int index)
    {
        var r = new System.Random(run * 1_000_003 + index);
        string key = "k" + r.Next(Keys);
        int roll = r.Next(100);
        return roll switch
        {
            < 40 => new StressOp(StressOpKind.SetInt, key, PrefValue.Of(run * 100_000 + index)),
            < 60 => new StressOp(StressOpKind.SetFloat, key, PrefValue.Of(index + 0.5f)),
            < 80 => new StressOp(StressOpKind.SetString, key, PrefValue.Of(new string((char)('a' + index % 26), r.Next(1, 3000)))),
            < 99 => new StressOp(StressOpKind.Delete, key, default),
            _ => new StressOp(StressOpKind.DeleteAll, "", default),
        };
    }

    public static void Apply(IPreferenceStore store, StressOp op)
    {
        switch (op.Kind)
        {
            case StressOpKind.Delete:
                store.DeleteKey(op.Key);
                break;
            case StressOpKind.DeleteAll:
                store.DeleteAll();
                break;
            default:
                store.Set(op.Key, op.Value);
                break;
        }
    }
}
