namespace Ironbar.Game.Content.Levels;

/// <summary>What a map character stands for: the cell it builds and the marker it places, if any.</summary>
public readonly record struct LegendEntry(CellKind Cell, string? Marker, string Meaning);
