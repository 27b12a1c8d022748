using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>A level's button and the badge that shows its requirement was met, one per level in level order.</summary>
public sealed record LevelRequirementData(LevelButton? levelButton, SceneObject? xpRequirementObject);
