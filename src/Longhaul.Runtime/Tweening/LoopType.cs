/*
 * Tells TweenEngine.Advance whether a finished pass ends, restarts or turns back.
 */
namespace Longhaul.Runtime.Tweening;

public enum LoopType { none, loop, pingPong }
