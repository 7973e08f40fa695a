/*
 * Gives StoredCard an enum member whose numeric values have gaps.
 */
namespace vaelrune.Tests.Data.Save;

public enum StoredKind
{
    None = 0,
    Fire = 3,
    Guard = 110,
}
