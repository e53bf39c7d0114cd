/*
 * Names the curves EaseCurves.Evaluate chooses from; linear returns the progress unchanged.
 */
namespace Longhaul.Runtime.Tweening;

public enum Ease { linear, easeInQuad, easeOutQuad, easeInOutQuad, easeInCubic, easeOutCubic, easeInCirc, easeOutExpo, easeOutBack, spring }
