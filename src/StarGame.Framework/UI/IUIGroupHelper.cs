namespace StarGame.Framework;

/// <summary>The drawing side of a form group.</summary>
public interface IUIGroupHelper
{
    /// <summary>Called when the group is added and whenever its depth changes.</summary>
    void SetDepth(int depth);
}
