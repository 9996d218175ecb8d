/*
 * Fixes the number behind each league outcome, so reordering the names changes no value.
 */
namespace Digfall.League;

public enum LeaguePromoteStatus
{
    Promoted = 0,
    StayedSame = 1,
    DePromoted = 2,
}
