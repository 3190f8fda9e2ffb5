namespace BottomsUp.Phones;

/// <summary>A joined player with the hash of the secret their phone rejoins with.</summary>
internal sealed record PhoneSeat(PhonePlayer Player, string SecretHash);
