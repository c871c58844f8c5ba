namespace Ironbar.Game.Content.Levels;

/// <summary>A loaded level: its map and whichever records stand beside it.</summary>
public sealed record LevelDefinition(LevelMap Map, ObjectiveLevelRecord? Objective, CampaignLevelRecord? Campaign, TaskMissionRecord? Task);
