namespace StarGame.Engine;

/// <summary>Marks a canvas as receiving pointer input. Elements of a canvas without one are drawn but never hit.</summary>
public sealed class GraphicRaycaster : Component
{
}
