/// <summary>A loud footstep of the player: a notification without arguments.</summary>
public delegate void LoudStep();
