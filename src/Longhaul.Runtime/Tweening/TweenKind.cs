/*
 * Selects which property TweenEngine reads at the start and writes each frame.
 */
namespace Longhaul.Runtime.Tweening;

public enum TweenKind { MoveLocal, MoveWorld, Scale, RotateLocal, RotateWorld, Alpha, Value }
