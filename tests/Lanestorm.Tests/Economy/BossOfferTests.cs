/*
 * Runs BossOffer.Next over a table of owned and offered flags and compares the slot and the
 * start-over mark, or null where the table says -1.
 */
using Lanestorm.Economy;

namespace Lanestorm.Tests.Economy;

/// <summary>Which boss car a won boss level offers, worked out without a scene.</summary>
public class BossOfferTests
{
    /// <summary>
    /// With slot 0 owned and slot 1 offered, slot 2 is next and starts the cycle over. With slots 0
    /// and 2 owned, slot 1 is the only one left but does not: being the last index counts, not
    /// being the last one free.
    /// </summary>
    public static TheoryData<bool[], bool[], int, bool> Offers => new()
    {
        // owned, offered, slot offered (-1 for none), starts over
        { [false, false, false], [false, false, false], 0, false },
        { [false, false, false], [true, false, false], 1, false },
        { [true, false, false], [false, true, false], 2, true },
        { [false, true, false], [false, false, false], 0, false },
        { [true, true, false], [false, false, false], 2, true },
        { [true, false, true], [false, false, false], 1, false },
        { [true, true, true], [false, false, false], -1, false },
        { [false, false, false], [true, true, true], -1, false },
        { [], [], -1, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void TheFirstCarNeitherOwnedNorOfferedIsOfferedAndTheLastStartsTheCycleAgain(bool[] owned, bool[] offered, int slot, bool startsOver)
    {
        BossOffer? offer = BossOffer.Next(owned, offered);

        if (slot < 0)
        {
            Assert.Null(offer);
            return;
        }
        Assert.Equal(new BossOffer(slot, startsOver), offer);
    }
}
