namespace BottomsUp.Phones;

/// <summary>A player who joined from a phone. <paramref name="Id"/> is the room's own number, never the phone's secret.</summary>
public sealed record PhonePlayer(int Id, string Name, bool IsConnected);
