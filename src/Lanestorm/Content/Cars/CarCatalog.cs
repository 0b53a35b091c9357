/*
 * Builds two fixed lists of car designs, one for home cars and one for boss cars, when the type is
 * first used. A slot number from 0 to 10 ties everything together: it picks the row in each
 * ladder, the price and the advert count, and it feeds the formulas in Stats. BuildHome copies its
 * ladder row as it stands, while BuildBoss takes shape, kind and features from the home row of the
 * same slot, alters them, and adds its own name and colours. The tables and shapes must stay above
 * the two list properties, because building the lists reads them.
 */
using Lanestorm.Engine.Core;

namespace Lanestorm.Content.Cars;

/// <summary>
/// The two garages, eleven slots each. Home cars climb from a small hatchback to two supercars;
/// boss cars follow the same ladder, darker, wider and louder. Stats rise with the slot: top speed
/// from about 60 to about 120 world units per second, each gear pulling less than the one before.
/// </summary>
public static class CarCatalog
{
    /// <summary>
    /// Both build loops run to this number and index the ladders, prices and adverts with it.
    /// Raising it without adding a row to each table would throw while the type is being
    /// initialised, which makes the whole catalogue unusable.
    /// </summary>
    public const int SlotCount = 11;

    /// <summary>
    /// Pull of each gear as a part of first gear's. The length decides how many gears Stats
    /// produces; RpmController divides speed into bands by its own constant of 5, which does not
    /// follow this array.
    /// </summary>
    private static readonly float[] GearShare = [1f, 0.78f, 0.6f, 0.45f, 0.33f];
    /// <summary>
    /// Indexed by slot. Boss cars use the same figures times 1.5, so a change here moves both
    /// garages.
    /// </summary>
    private static readonly float[] HomePrices = [500, 1500, 3500, 7000, 12000, 20000, 32000, 50000, 75000, 110000, 160000];
    /// <summary>
    /// Indexed by slot and shared unchanged by home and boss cars.
    /// </summary>
    private static readonly float[] RewardedAdverts = [0, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7];

    /// <summary>
    /// A slot outside 0 to 10 throws, as the lists do no clamping.
    /// </summary>
    public static CarDesign Get(bool isBoss, int slot) => (isBoss ? boss : home)[slot];

    /// <summary>
    /// Home slot 0 gives top speed 60, gears 28, 21.8, 16.8, 12.6 and 9.2, and price 500. Boss slot
    /// 0 gives 63, gears 30, 23.4, 18, 13.5 and 9.9, and price 750. At slot 10 the top speeds reach
    /// 120 and 123. The table lookups throw for a slot outside 0 to 10.
    /// </summary>
    public static CarStats Stats(int slot, bool isBoss)
    {
        float top = isBoss ? 63f + (6f * slot) : 60f + (6f * slot);
        float first = isBoss ? 30f + (2.3f * slot) : 28f + (2.2f * slot);
        var gears = new float[GearShare.Length];
        for (int g = 0; g < gears.Length; g++)
        {
            // Rounded to one decimal, so second gear at home slot 0 is 28 × 0.78 = 21.84, stored
            // as 21.8.
            gears[g] = MathF.Round(first * GearShare[g], 1);
        }
        float price = HomePrices[slot] * (isBoss ? 1.5f : 1f);
        return new CarStats(top, gears, price, RewardedAdverts[slot]);
    }

    /// <summary>
    /// In this and the other shapes, cabinFront, roofFront, roofRear and cabinRear run in falling
    /// order from front to back, and nose, belt, tail and roof heights rise in that order. Keep
    /// both orders when changing numbers. Here the roof ends only 0.12 before the cabin does, which
    /// makes the upright back.
    /// </summary>
    private static readonly CarShape Hatchback = new()
    {
        length = 3.7f, width = 1.76f, wheelbase = 2.4f, wheelRadius = 0.33f, wheelWidth = 0.24f, rideHeight = 0.2f,
        noseHeight = 0.72f, beltHeight = 0.94f, tailHeight = 1.0f, noseRound = 0.22f, tailRound = 0.05f, roofHeight = 1.52f,
        cabinFront = 0.5f, cabinRear = -1.74f, roofFront = -0.2f, roofRear = -1.62f, cabinInset = 0.1f, roofInset = 0.24f,
    };

    /// <summary>
    /// Fields not set here, such as wheelWidth, keep the value CarShape gives them, and the boss
    /// version widens that value.
    /// </summary>
    private static readonly CarShape Sedan = new()
    {
        length = 4.4f, width = 1.86f, wheelbase = 2.7f, wheelRadius = 0.34f, rideHeight = 0.2f,
        noseHeight = 0.68f, beltHeight = 0.9f, tailHeight = 0.94f, noseRound = 0.18f, tailRound = 0.15f, roofHeight = 1.44f,
        cabinFront = 0.55f, cabinRear = -1.3f, roofFront = -0.15f, roofRear = -0.95f,
    };

    /// <summary>
    /// The roof ends 0.6 ahead of the cabin's rear, against 0.35 on the sedan, which gives the long
    /// sloping back.
    /// </summary>
    private static readonly CarShape Coupe = new()
    {
        length = 4.4f, width = 1.9f, wheelbase = 2.65f, wheelRadius = 0.35f, rideHeight = 0.18f,
        noseHeight = 0.62f, beltHeight = 0.86f, tailHeight = 0.92f, noseRound = 0.2f, tailRound = 0.1f, roofHeight = 1.3f,
        cabinFront = 0.45f, cabinRear = -1.6f, roofFront = -0.35f, roofRear = -1.0f, roofInset = 0.3f,
    };

    /// <summary>
    /// The highest and least rounded nose of the set.
    /// </summary>
    private static readonly CarShape Muscle = new()
    {
        length = 4.7f, width = 2.0f, wheelbase = 2.8f, wheelRadius = 0.38f, wheelWidth = 0.34f, rideHeight = 0.2f,
        noseHeight = 0.86f, beltHeight = 0.98f, tailHeight = 1.0f, noseRound = 0.1f, tailRound = 0.1f, roofHeight = 1.42f,
        cabinFront = 0.2f, cabinRear = -1.4f, roofFront = -0.45f, roofRear = -1.1f, cabinInset = 0.12f, roofInset = 0.28f, bevel = 0.06f,
    };

    /// <summary>
    /// Rides highest, at 0.3, so its boss version still stands at about 0.26.
    /// </summary>
    private static readonly CarShape Rally = new()
    {
        length = 4.1f, width = 1.9f, wheelbase = 2.5f, wheelRadius = 0.38f, wheelWidth = 0.28f, rideHeight = 0.3f,
        noseHeight = 0.82f, beltHeight = 1.04f, tailHeight = 1.1f, noseRound = 0.2f, tailRound = 0.06f, roofHeight = 1.64f,
        cabinFront = 0.45f, cabinRear = -1.78f, roofFront = -0.25f, roofRear = -1.6f,
    };

    /// <summary>
    /// The roof runs to within 0.1 of the cabin's rear, and the cabin nearly to the tail: -2.24
    /// against a half length of 2.375.
    /// </summary>
    private static readonly CarShape Estate = new()
    {
        length = 4.75f, width = 1.9f, wheelbase = 2.85f, wheelRadius = 0.35f, rideHeight = 0.22f,
        noseHeight = 0.7f, beltHeight = 0.93f, tailHeight = 1.0f, noseRound = 0.2f, tailRound = 0.06f, roofHeight = 1.5f,
        cabinFront = 0.55f, cabinRear = -2.24f, roofFront = -0.2f, roofRear = -2.14f,
    };

    private static readonly CarShape Sports = new()
    {
        length = 4.4f, width = 1.96f, wheelbase = 2.55f, wheelRadius = 0.36f, wheelWidth = 0.3f, rideHeight = 0.15f,
        noseHeight = 0.55f, beltHeight = 0.85f, tailHeight = 0.95f, noseRound = 0.2f, tailRound = 0.14f, roofHeight = 1.22f,
        cabinFront = 0.35f, cabinRear = -1.3f, roofFront = -0.4f, roofRear = -0.95f, bodyShift = -0.1f, roofInset = 0.3f,
    };

    /// <summary>
    /// The shape still describes a roof; what marks the car as open is the OpenTop flag in its
    /// ladder row, which BuildBoss also reads.
    /// </summary>
    private static readonly CarShape Roadster = new()
    {
        length = 4.0f, width = 1.86f, wheelbase = 2.4f, wheelRadius = 0.34f, wheelWidth = 0.27f, rideHeight = 0.16f,
        noseHeight = 0.58f, beltHeight = 0.84f, tailHeight = 0.88f, noseRound = 0.22f, tailRound = 0.2f, roofHeight = 1.16f,
        cabinFront = 0.3f, cabinRear = -0.9f, roofFront = 0.02f, roofRear = -0.5f,
    };

    /// <summary>
    /// The longest body and wheelbase, with the cabin front set furthest back.
    /// </summary>
    private static readonly CarShape GrandTourer = new()
    {
        length = 4.9f, width = 2.0f, wheelbase = 2.95f, wheelRadius = 0.38f, wheelWidth = 0.32f, rideHeight = 0.17f,
        noseHeight = 0.62f, beltHeight = 0.9f, tailHeight = 0.96f, noseRound = 0.2f, tailRound = 0.16f, roofHeight = 1.3f,
        cabinFront = 0.15f, cabinRear = -1.65f, roofFront = -0.6f, roofRear = -1.25f, roofInset = 0.32f,
    };

    private static readonly CarShape Supercar = new()
    {
        length = 4.6f, width = 2.05f, wheelbase = 2.7f, wheelRadius = 0.37f, wheelWidth = 0.34f, rideHeight = 0.12f,
        noseHeight = 0.45f, beltHeight = 0.82f, tailHeight = 0.98f, noseRound = 0.2f, tailRound = 0.3f, roofHeight = 1.12f,
        cabinFront = 0.65f, cabinRear = -0.95f, roofFront = -0.05f, roofRear = -0.55f, roofInset = 0.34f, bevel = 0.1f,
    };

    /// <summary>
    /// The lowest ride height, and the one shape for which the lower limit in BuildBoss changes the
    /// result.
    /// </summary>
    private static readonly CarShape Hypercar = new()
    {
        length = 4.75f, width = 2.1f, wheelbase = 2.75f, wheelRadius = 0.38f, wheelWidth = 0.36f, rideHeight = 0.1f,
        noseHeight = 0.4f, beltHeight = 0.78f, tailHeight = 0.96f, noseRound = 0.16f, tailRound = 0.34f, roofHeight = 1.06f,
        cabinFront = 0.72f, cabinRear = -0.9f, roofFront = 0.0f, roofRear = -0.48f, roofInset = 0.36f, bevel = 0.1f, bodyShift = -0.05f,
    };

    /// <summary>
    /// A row's position is its slot. Shape, kind and features also feed the boss car of that slot,
    /// so editing or moving a row changes both garages; name, paint, accent and rim affect the home
    /// car only.
    /// </summary>
    private static readonly (string name, string kind, CarShape shape, CarFeatures features, string paint, string accent, string rim)[] HomeLadder =
    [
        ("Pebble", "hatchback", Hatchback, CarFeatures.RoofAccent, "#7BC74D", "#F4F4F0", "#BFC5CE"),
        ("Courier", "sedan", Sedan, CarFeatures.SkirtAccent, "#3D8BFF", "#C9D1DB", "#BFC5CE"),
        ("Arrowhead", "coupe", Coupe, CarFeatures.RoofAccent | CarFeatures.LipSpoiler | CarFeatures.DualExhaust, "#22B573", "#1E1F24", "#2A2C31"),
        ("Bison", "muscle car", Muscle, CarFeatures.Stripes | CarFeatures.HoodScoop | CarFeatures.DualExhaust | CarFeatures.LipSpoiler, "#FF8A1F", "#17181C", "#D5DAE1"),
        ("Dustrunner", "rally car", Rally, CarFeatures.Stripes | CarFeatures.Wing | CarFeatures.RoofLights | CarFeatures.MudFlaps, "#F2F2F2", "#2F6FE0", "#E0B341"),
        ("Wayfarer", "estate", Estate, CarFeatures.RoofAccent | CarFeatures.RoofRack, "#2E9C8F", "#EFE4C8", "#BFC5CE"),
        ("Kestrel", "sports car", Sports, CarFeatures.HoodAccent | CarFeatures.LipSpoiler | CarFeatures.SideVents | CarFeatures.DualExhaust, "#FFD23F", "#1D1E22", "#2A2C31"),
        ("Breeze", "roadster", Roadster, CarFeatures.OpenTop | CarFeatures.DualExhaust, "#38D6C4", "#E9D8B4", "#D5DAE1"),
        ("Monarch", "grand tourer", GrandTourer, CarFeatures.SkirtAccent | CarFeatures.QuadExhaust | CarFeatures.SideVents, "#8A1E40", "#C9CED6", "#C9CED6"),
        ("Valkyr", "supercar", Supercar, CarFeatures.HoodAccent | CarFeatures.Wing | CarFeatures.SideVents | CarFeatures.QuadExhaust | CarFeatures.LightBar, "#1FB7FF", "#15161A", "#2A2C31"),
        ("Tempest", "hypercar", Hypercar, CarFeatures.Stripes | CarFeatures.Wing | CarFeatures.SideVents | CarFeatures.QuadExhaust | CarFeatures.LightBar, "#E0152D", "#F4F4F4", "#17181C"),
    ];

    /// <summary>
    /// Rows pair with HomeLadder by position. There is no rim column because BuildBoss gives all
    /// boss cars one rim colour.
    /// </summary>
    private static readonly (string name, string paint, string accent)[] BossLadder =
    [
        ("Umbra", "#34364A", "#B14DFF"),
        ("Cinder", "#4A1628", "#FF3DA8"),
        ("Havoc", "#22324A", "#B14DFF"),
        ("Onyx", "#2A2A31", "#FF3DA8"),
        ("Reaper", "#301C48", "#FF3DA8"),
        ("Nox", "#24383E", "#B14DFF"),
        ("Vortex", "#3A3E4A", "#FF3DA8"),
        ("Rift", "#3E1E46", "#B14DFF"),
        ("Basilisk", "#1C3A32", "#B14DFF"),
        ("Overlord", "#1E1E24", "#FF3DA8"),
        ("Apex", "#2E1648", "#FF3DA8"),
    ];

    // Declared after the ladders: static fields are set in the order they are written.
    public static IReadOnlyList<CarDesign> home { get; } = BuildHome();

    /// <summary>
    /// Built from the ladders and Stats, not from the home list, so it does not matter which of the
    /// two lists is set first.
    /// </summary>
    public static IReadOnlyList<CarDesign> boss { get; } = BuildBoss();

    private static List<CarDesign> BuildHome()
    {
        var cars = new List<CarDesign>(SlotCount);
        for (int slot = 0; slot < SlotCount; slot++)
        {
            var (name, kind, shape, features, paint, accent, rim) = HomeLadder[slot];
            cars.Add(new CarDesign
            {
                name = name,
                slot = slot,
                isBoss = false,
                kind = kind,
                shape = shape,
                features = features,
                paint = Color.Hex(paint),
                accent = Color.Hex(accent),
                rim = Color.Hex(rim),
                stats = Stats(slot, false),
            });
        }
        return cars;
    }

    /// <summary>Each boss car is the home car of its slot made meaner: wider, lower, winged and lit from below.</summary>
    private static List<CarDesign> BuildBoss()
    {
        var cars = new List<CarDesign>(SlotCount);
        for (int slot = 0; slot < SlotCount; slot++)
        {
            var (_, kind, shape, features, _, _, _) = HomeLadder[slot];
            var (name, paint, accent) = BossLadder[slot];
            // The with expression makes a changed copy, so the home car's shape is left alone. The
            // hatchback goes from 1.76 to 1.88 wide and from 0.2 to 0.16 ride height; the hypercar
            // would drop to 0.06 but is held at 0.08.
            CarShape mean = shape with
            {
                width = shape.width + 0.12f,
                wheelWidth = shape.wheelWidth + 0.06f,
                rideHeight = MathF.Max(shape.rideHeight - 0.04f, 0.08f),
            };
            CarFeatures extra = CarFeatures.WideArches | CarFeatures.Underglow | CarFeatures.Stripes;
            // An open car gets a lip spoiler in place of the wing. A lip spoiler already in the
            // home features is not dropped, so the boss coupe carries both.
            extra |= features.HasFlag(CarFeatures.OpenTop) ? CarFeatures.LipSpoiler : CarFeatures.Wing;
            // Features taken away from the home car. None of them is in extra, so nothing just
            // added is lost. The estate, with RoofAccent and RoofRack, loses both and keeps only
            // the four boss additions.
            CarFeatures drop = CarFeatures.RoofAccent | CarFeatures.SkirtAccent | CarFeatures.RoofRack | CarFeatures.MudFlaps | CarFeatures.HoodAccent;
            cars.Add(new CarDesign
            {
                name = name,
                slot = slot,
                isBoss = true,
                kind = "boss " + kind,
                shape = mean,
                features = (features & ~drop) | extra,
                paint = Color.Hex(paint),
                accent = Color.Hex(accent),
                rim = Color.Hex("#7A808C"),
                stats = Stats(slot, true),
            });
        }
        return cars;
    }
}
