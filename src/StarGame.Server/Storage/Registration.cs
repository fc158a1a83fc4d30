/*
 * Carries a uid and a flag together as one immutable value.
 */
namespace StarGame.Server;

internal readonly record struct Registration(long Uid, bool Created);
