namespace Linehaul.Platform.Interface;

/// <summary>
/// Glyph advances without a font loaded: those of DejaVu Sans, the family the host prefers and the
/// widest of the ones it looks for, in thousandths of the size. Characters outside the table count
/// as a full size wide, so an estimate is never narrower than what the window draws in that family.
/// </summary>
public sealed class EstimatedTextMeasure : ITextMeasure
{
    public static readonly EstimatedTextMeasure Instance = new();

    private const float Unknown = 1f;

    // U+0020 to U+007E.
    private static readonly short[] Ascii =
    [
        318, 401, 460, 838, 636, 950, 780, 275, 390, 390, 500, 838, 318, 361, 318, 337,
        636, 636, 636, 636, 636, 636, 636, 636, 636, 636, 337, 337, 838, 838, 838, 531,
        1000, 684, 686, 698, 770, 632, 575, 775, 752, 295, 295, 656, 557, 863, 748, 787,
        603, 787, 695, 635, 611, 732, 684, 989, 685, 611, 685, 390, 337, 390, 838, 500,
        500, 613, 635, 550, 635, 615, 352, 635, 634, 278, 278, 579, 278, 974, 634, 612,
        635, 635, 411, 521, 392, 634, 592, 818, 592, 592, 525, 636, 337, 636, 838,
    ];

    // U+00A0 to U+00FF.
    private static readonly short[] Latin1 =
    [
        318, 401, 636, 636, 636, 636, 337, 500, 500, 1000, 471, 612, 838, 361, 1000, 500,
        500, 838, 401, 401, 500, 636, 636, 318, 500, 401, 471, 612, 969, 969, 969, 531,
        684, 684, 684, 684, 684, 684, 974, 698, 632, 632, 632, 632, 295, 295, 295, 295,
        775, 748, 787, 787, 787, 787, 787, 838, 787, 732, 732, 732, 732, 611, 605, 630,
        613, 613, 613, 613, 613, 613, 982, 550, 615, 615, 615, 615, 278, 278, 278, 278,
        612, 634, 612, 612, 612, 612, 612, 838, 612, 634, 634, 634, 634, 592, 635, 592,
    ];

    // U+0400 to U+045F.
    private static readonly short[] Cyrillic =
    [
        632, 632, 786, 610, 698, 635, 295, 295, 295, 1094, 1045, 786, 710, 748, 609, 752,
        684, 686, 686, 610, 781, 632, 1077, 641, 748, 748, 710, 752, 863, 752, 787, 752,
        603, 698, 611, 609, 861, 685, 776, 686, 1069, 1094, 833, 882, 686, 698, 1080, 695,
        613, 617, 589, 525, 691, 615, 901, 532, 650, 650, 604, 639, 754, 654, 612, 654,
        635, 550, 583, 592, 855, 592, 681, 591, 915, 942, 707, 790, 589, 549, 842, 602,
        615, 615, 625, 525, 549, 521, 278, 278, 278, 902, 898, 652, 604, 650, 592, 654,
    ];

    public float Advance(int codepoint, float size) => size * Em(codepoint);

    private static float Em(int c) => c switch
    {
        >= 0x20 and <= 0x7E => Ascii[c - 0x20] / 1000f,
        >= 0xA0 and <= 0xFF => Latin1[c - 0xA0] / 1000f,
        >= 0x400 and <= 0x45F => Cyrillic[c - 0x400] / 1000f,
        0x2013 => 0.5f,
        0x2022 => 0.59f,
        0x2190 or 0x2191 or 0x2192 or 0x2193 => 0.838f,
        0x20B4 => 0.774f,
        _ => Unknown,
    };
}
