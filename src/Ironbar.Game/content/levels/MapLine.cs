namespace Ironbar.Game.Content.Levels;

/// <summary>One "key arg: value" line of a map file and its line number.</summary>
public readonly record struct MapLine(int Line, string Key, string Arg, string Value);
