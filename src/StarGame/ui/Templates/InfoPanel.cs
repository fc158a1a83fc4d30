using StarGame.Engine;

namespace StarGame;

/// <summary>What <see cref="InfoDialogLayout"/> builds: the panel and its two buttons.</summary>
public sealed record InfoPanel(RectTransform Panel, Button OkButton, Button CloseButton);
