/*
 * Selects an area's pool and whether radius or size scales it.
 */
namespace Brawlpaw.Game.Aoe;

public enum AoeType
{
    Cricle = 0,
    Cube = 1,
}
