using StarGame.Engine;

namespace StarGame;

/// <summary>What <see cref="InfoDialogLayout"/> builds: the panel, its text and its two buttons.</summary>
public sealed record InfoPanel(RectTransform Panel, Text Body, Button OkButton, Button CloseButton);
