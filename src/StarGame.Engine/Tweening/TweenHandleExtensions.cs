namespace StarGame.Engine;

/// <summary>What every tween handle can read and do. A stale handle (its tween's object now serves another) reads as a
/// stopped, incomplete tween with default settings, and its Kill and Complete do nothing.</summary>
public static class TweenHandleExtensions
{
    extension<T>(T tween) where T : struct, ITweenHandle
    {
        public object? Id => Live(tween)?.Id;

        /// <summary>The animated object; a target that reports <see cref="IDestroyable.IsDestroyed"/> silently stops the tween.</summary>
        public object? Target => Live(tween)?.Target;

        public Ease Ease => Live(tween)?.Ease ?? Ease.Unset;

        /// <summary>Number of passes; -1 loops forever.</summary>
        public int Loops => Live(tween)?.Loops ?? 1;

        public LoopType LoopType => Live(tween)?.LoopType ?? LoopType.Restart;

        /// <summary>Seconds before the first pass starts (and the start value is read); not repeated by loops.</summary>
        public float Delay => Live(tween)?.Delay ?? 0;

        /// <summary>Driven by unscaled time, unaffected by the time scale.</summary>
        public bool IsUnscaled => Live(tween)?.IsUnscaled ?? false;

        /// <summary>False once killed or completed.</summary>
        public bool IsActive => Live(tween)?.IsActive ?? false;

        public bool IsComplete => Live(tween)?.IsComplete ?? false;

        /// <summary>Seconds of one pass.</summary>
        public float Duration => Live(tween)?.Duration ?? 0;

        /// <summary>Seconds played after the delay, over all passes.</summary>
        public float Elapsed => Live(tween)?.Elapsed ?? 0;

        /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs OnComplete.
        /// An endless tween has no end, so completing it only stops it.</summary>
        public void Kill(bool complete = false) => Live(tween)?.Kill(complete);

        /// <summary>Jumps to the end, runs OnComplete and stops; see <see cref="Kill"/>.</summary>
        public void Complete() => Live(tween)?.Kill(complete: true);
    }

    internal static TweenCore? Live<T>(T tween) where T : struct, ITweenHandle => tween.Handle.Live;
}
