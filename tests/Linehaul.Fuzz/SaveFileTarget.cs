using Linehaul.Persistence;

namespace Linehaul.Fuzz;

/// <summary>
/// What the fuzzer drives: the save reader given any bytes, as each of the three records. It
/// must read them or refuse them; anything it throws is a finding.
/// </summary>
public static class SaveFileTarget
{
    /// <summary>How many of the three records the bytes read as (a real file reads as at most one).</summary>
    public static int Run(byte[] bytes)
    {
        int read = 0;
        if (SavedRecordCodec.TryDecode(bytes, out PlayerDataData? _, out _))
            read++;
        if (SavedRecordCodec.TryDecode(bytes, out MissionData? _, out _))
            read++;
        if (SavedRecordCodec.TryDecode(bytes, out TrainData? _, out _))
            read++;
        return read;
    }
}
