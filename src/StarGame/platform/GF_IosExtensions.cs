namespace StarGame;

/// <summary>The iOS counterpart of <see cref="GF_AndroidExtensions"/>; this build has nothing to offer on iOS.</summary>
public sealed class GF_IosExtensions : GF_Singleton<GF_IosExtensions>
{
}
