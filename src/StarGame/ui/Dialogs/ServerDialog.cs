namespace StarGame;

/// <summary>The terms-of-service dialog; its text is part of its template.</summary>
public sealed class ServerDialog : UIFormBase;
