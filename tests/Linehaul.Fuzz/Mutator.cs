/*
 * Damages a copy of a seed file with one to eight random edits, each applied to the result of the
 * one before. Mutate copies the input, so the caller's array stays intact, and MutateOnce edits
 * that copy in place. Both draw from one Random, so a finding repeats only with the same seed and
 * the same earlier calls.
 */
namespace Linehaul.Fuzz;

/// <summary>
/// Damage of the kinds a disk, a crash or a meddling player does to a file: flipped bits,
/// overwritten and interesting bytes, cut ends, inserted and removed runs, repeated chunks.
/// </summary>
public sealed class Mutator(int seed)
{
    private static readonly byte[] Interesting = [0x00, 0x01, 0x7F, 0x80, 0xFF, 0x06, 0x0A, 0x0B, 0x0C, 0x05];

    private readonly Random random = new(seed);

    public byte[] Mutate(byte[] original)
    {
        var bytes = new List<byte>(original);
        int rounds = 1 + random.Next(8);
        for (int i = 0; i < rounds; i++)
            MutateOnce(bytes);
        return [.. bytes];
    }

    private void MutateOnce(List<byte> bytes)
    {
        int at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
        // An emptied list fails the guards of 0, 1, 2 and 5 and lands in default, which then does
        // nothing; only case 4 can refill it.
        switch (random.Next(7))
        {
            case 0 when bytes.Count > 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when bytes.Count > 0:
                bytes[at] = Interesting[random.Next(Interesting.Length)];
                break;
            case 2 when bytes.Count > 0:
                bytes[at] = (byte)random.Next(256);
                break;
            case 3:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 4:
                var run = new byte[1 + random.Next(16)];
                random.NextBytes(run);
                bytes.InsertRange(at, run);
                break;
            case 5 when bytes.Count > 0:
                bytes.RemoveRange(at, Math.Min(1 + random.Next(8), bytes.Count - at));
                break;
            default:
                // Clipped to the tail: with 10 bytes and at 7, at most 3 are repeated.
                int length = Math.Min(1 + random.Next(32), bytes.Count - at);
                if (length > 0)
                    bytes.InsertRange(random.Next(bytes.Count + 1), bytes.GetRange(at, length).ToArray());
                break;
        }
    }
}
