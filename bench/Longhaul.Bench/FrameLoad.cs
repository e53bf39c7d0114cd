/*
 * Gives each load its own bit so they combine: All is 1 | 2 | 4 = 7.
 */
namespace Longhaul.Bench;

[Flags]
internal enum FrameLoad
{
    None = 0,
    Objects = 1,
    Invokes = 2,
    Tweens = 4,
    All = Objects | Invokes | Tweens,
}
