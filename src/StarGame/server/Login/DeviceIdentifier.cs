using StarGame.Engine;

namespace StarGame;

/// <summary>The engine's device unique identifier: a random id made once per installation and kept in the engine's preferences.</summary>
public static class DeviceIdentifier
{
    private const string Key = "DeviceUniqueIdentifier";

    public static string Get(World world)
    {
        var id = world.Prefs.GetString(Key);
        if (string.IsNullOrEmpty(id))
        {
            id = Guid.NewGuid().ToString("N");
            world.Prefs.SetString(Key, id);
        }
        return id;
    }
}
