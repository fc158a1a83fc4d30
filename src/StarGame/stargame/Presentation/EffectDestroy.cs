/*
 * Waits out the delay in a coroutine and then destroys its own object; SetDelayTime has to come
 * before Start, which chooses the path.
 */
using System.Collections;
using StarGame.Engine;

namespace StarGame;

/// <summary>Destroys its object once its particles have run out.</summary>
public sealed class EffectDestroy : Component
{
    public float delayTime;

    public void SetDelayTime(float tdelayTime) => delayTime = tdelayTime;

    protected override void Start()
    {
        // Zero, the field's default, destroys without waiting.
        if (delayTime <= 0) GameObject.Destroy(GameObject);
        else StartCoroutine(DestroyLater());
    }

    private IEnumerator DestroyLater()
    {
        yield return new WaitForSeconds(delayTime);
        GameObject.Destroy(GameObject);
    }
}
