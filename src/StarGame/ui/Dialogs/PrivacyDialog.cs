namespace StarGame;

/// <summary>The privacy-policy dialog; its text is part of its template.</summary>
public sealed class PrivacyDialog : UIFormBase;
