namespace Longhaul.Runtime.Input;

/// <summary>The gamepad's buttons the game reads: A presses, B goes back, X is the handbrake, the d-pad moves.</summary>
public enum PadButton { A, B, X, Back, DpadUp, DpadDown, DpadLeft, DpadRight }
