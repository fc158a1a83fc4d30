using StarGame.Engine;

namespace StarGame;

/// <summary>A scene component with exactly one, lazily created instance that survives scene unloads.</summary>
public abstract class GF_Singleton<T> : Component where T : Component, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            // A destroyed instance or one from an earlier world does not count.
            if (instance != null && (instance.IsDestroyed || instance.World != World.Current)) instance = null;
            if (instance != null) return instance;
            instance = World.Current.FindObjectOfType<T>();
            if (instance == null)
            {
                var holder = new GameObject("_" + typeof(T).Name);
                instance = holder.AddComponent<T>();
                GameObject.DontDestroyOnLoad(holder);
            }
            return instance;
        }
    }

    protected override void OnApplicationQuit() => instance = null;
}
