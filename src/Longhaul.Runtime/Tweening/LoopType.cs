/*
 * Chooses what TweenEngine.Advance does when a pass ends: finish, restart or reverse.
 */
namespace Longhaul.Runtime;

public enum LoopType { none, loop, pingPong }
