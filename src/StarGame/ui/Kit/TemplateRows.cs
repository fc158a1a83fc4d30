using StarGame.Engine;

namespace StarGame;

/// <summary>Rows and cells made from a hidden template: created on first need, reused on every redraw, the ones
/// past the current count hidden.</summary>
public static class TemplateRows
{
    /// <summary>Makes <paramref name="rows"/> hold at least <paramref name="count"/> rows under <paramref name="parent"/>;
    /// the first <paramref name="count"/> are shown, the rest hidden.</summary>
    public static void Fit<T>(List<T> rows, T template, RectTransform parent, int count) where T : Component
    {
        while (rows.Count < count)
        {
            var copy = GameObject.Instantiate(template.GameObject, parent);
            copy.Name = template.GameObject.Name + rows.Count;
            rows.Add(copy.GetComponent<T>()!);
        }
        for (int i = 0; i < rows.Count; i++) rows[i].GameObject.SetActive(i < count);
    }
}
