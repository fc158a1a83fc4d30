using StarGame.Engine;

namespace StarGame;

/// <summary>One row of the form table: a view id and the builder of its template.</summary>
public sealed record FormEntry(UIView View, Func<GameObject> Build);
