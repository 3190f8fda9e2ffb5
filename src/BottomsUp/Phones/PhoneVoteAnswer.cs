/*
 * Pairs a player's choice with their id and name.
 */
namespace BottomsUp.Phones;

public sealed record PhoneVoteAnswer(int PlayerId, string Name, PhoneVoteChoice Choice);
