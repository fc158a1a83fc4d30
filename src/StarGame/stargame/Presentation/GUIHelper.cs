using System.Numerics;
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>One-shot board effects and sprite swaps.</summary>
public static class GUIHelper
{
    /// <summary>Spawns the effect <paramref name="name"/> under <paramref name="root"/> at a world position; it removes itself when its particles are done.</summary>
    public static GameObject? PlayEffect(RectTransform root, Vector3 pos, string name, int color, Vector3 offset)
    {
        Log.Debug("effect " + name);
        var template = root.World.Resources.LoadTemplate(ResoucesPathEnum.effectPath + name);
        if (template == null) return null;
        var effect = GameObject.Instantiate(template, root);
        effect.SetActive(true);
        effect.Transform.Position = pos;
        effect.Transform.LocalScale = Vector3.One;
        effect.Transform.LocalRotationZ = 0;
        effect.Transform.LocalPosition += offset;
        var particles = effect.GetComponentInChildren<ParticleEffect>(includeInactive: true);
        effect.AddComponent<EffectDestroy>().SetDelayTime(particles?.StartLifetime ?? 0f);
        return effect;
    }

    /// <summary>Gives an image the sprite <paramref name="name"/> from the resource folder <paramref name="path"/>; no sprite when none is found.</summary>
    public static void ChangeUIImage(Image image, string path, string name) => image.Sprite = image.World.Resources.LoadSprite(path + name);
}
