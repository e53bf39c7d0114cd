/*
 * Selects which target property TweenEngine reads and writes; Value writes none.
 */
namespace Longhaul.Runtime;

public enum TweenKind { MoveLocal, MoveWorld, Scale, RotateLocal, RotateWorld, Alpha, Value }
