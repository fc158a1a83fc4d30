using StarGame.Engine;

namespace StarGame;

/// <summary>Marks a template button that closes its form (<see cref="UIFormBase.OnClickClose"/>).</summary>
public sealed class FormCloseButton : Component;
