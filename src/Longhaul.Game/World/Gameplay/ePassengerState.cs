namespace Longhaul.Game.World.Gameplay;

/// <summary>The phase of the passengers: waiting, walking to board, getting off, on board.</summary>
public enum ePassengerState { None = 0, Pickup = 1, Drop = 2, Oncar = 3 }
