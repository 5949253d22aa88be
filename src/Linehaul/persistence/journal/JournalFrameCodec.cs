/*
 * Packs drawn frames, pauses and resumes into bytes and unpacks them by remembering the last drawn
 * frame. Write compares a frame with that memory and puts out a flag word followed by the flagged
 * fields; Read takes the flag word, fills the unflagged fields from memory or with their resting
 * value, and refuses bytes that do not fit. Both move the memory on, so frames must be read in the
 * order they were written and from the same starting frame. JournalFile.Parse keeps one codec
 * across the chunks, so a chunk's first frame leans on the chunk before it.
 */
using System.Numerics;
using Linehaul.Platform.Input;

namespace Linehaul.Persistence.Journal;

/// <summary>
/// Writes frames as what changed since the frame before: a flag word, the length, and only the
/// fields that moved. A still frame costs six bytes, so an hour standing paused stays small. A
/// pause or a resume between frames is a flag word alone.
/// </summary>
public sealed class JournalFrameCodec
{
    /// <summary>
    /// Pointer, Screen and Keys mark a difference from the previous frame, Wheel and Touches a
    /// value other than zero, and the booleans are the bits themselves with no bytes to follow. The
    /// numbers are part of the file format: renumbering one changes what kept journals mean.
    /// </summary>
    [Flags]
    private enum Changed : ushort
    {
        Pointer = 1 << 0,
        Screen = 1 << 1,
        Pressed = 1 << 2,
        Released = 1 << 3,
        Held = 1 << 4,
        Wheel = 1 << 5,
        Touches = 1 << 6,
        Keys = 1 << 7,
        OverInterface = 1 << 8,
        PressStartedOverInterface = 1 << 9,
        Paused = 1 << 10,
        Resumed = 1 << 11,
    }

    /// <summary>
    /// Bits 0 to 11, or 4095, so a word of 4096 is refused by Read. A flag added to the enum needs
    /// this mask widened too, or Read turns down the frames that use it.
    /// </summary>
    private const Changed Known = (Changed)((1 << 12) - 1);

    /// <summary>What the first frame of a journal is told against.</summary>
    public static readonly JournalFrame FirstPrevious = new() { ScreenSize = new InputSnapshot().ScreenSize };

    /// <summary>
    /// The last drawn frame written or read. Pauses and resumes leave it alone, which is why
    /// Journal.LastFrame skips them when it looks for the frame to go on from.
    /// </summary>
    private JournalFrame previous;

    public JournalFrameCodec() : this(FirstPrevious)
    {
    }

    /// <summary>A codec that goes on after this frame, for a journal taken up again.</summary>
    public JournalFrameCodec(JournalFrame after)
    {
        previous = after;
    }

    public void Write(BinaryWriter writer, in JournalFrame frame)
    {
        if (frame.Event != JournalEvent.None)
        {
            writer.Write((ushort)(frame.Event == JournalEvent.Pause ? Changed.Paused : Changed.Resumed));
            return;
        }
        Changed changed = 0;
        if (frame.PointerPosition != previous.PointerPosition) changed |= Changed.Pointer;
        if (frame.ScreenSize != previous.ScreenSize) changed |= Changed.Screen;
        if (frame.PointerPressed) changed |= Changed.Pressed;
        if (frame.PointerReleased) changed |= Changed.Released;
        if (frame.PointerHeld) changed |= Changed.Held;
        if (frame.Wheel != 0) changed |= Changed.Wheel;
        if (frame.TouchCount > 0) changed |= Changed.Touches;
        // The two key masks travel together as 16 bytes. A key whose pressed bit lasts one frame
        // costs them on that frame and again on the next, when the bit clears.
        if (frame.KeysDown != previous.KeysDown || frame.KeysPressed != previous.KeysPressed) changed |= Changed.Keys;
        if (frame.OverInterface) changed |= Changed.OverInterface;
        if (frame.PressStartedOverInterface) changed |= Changed.PressStartedOverInterface;

        // The flags go first because Read learns from them which fields follow. A frame where only
        // the pointer moved takes 2 + 4 + 8 = 14 bytes.
        writer.Write((ushort)changed);
        writer.Write(frame.FrameSeconds);
        if ((changed & Changed.Pointer) != 0) WriteVector(writer, frame.PointerPosition);
        if ((changed & Changed.Screen) != 0) WriteVector(writer, frame.ScreenSize);
        if ((changed & Changed.Wheel) != 0) writer.Write(frame.Wheel);
        if ((changed & Changed.Touches) != 0)
        {
            writer.Write((byte)frame.TouchCount);
            // Touches are written whole, not as differences: 1 + 8 + 8 + 1 = 18 bytes each.
            for (int i = 0; i < frame.TouchCount; i++)
            {
                var touch = frame.GetTouch(i);
                writer.Write((byte)touch.FingerId);
                WriteVector(writer, touch.Position);
                WriteVector(writer, touch.DeltaPosition);
                writer.Write((byte)touch.Phase);
            }
        }
        if ((changed & Changed.Keys) != 0)
        {
            writer.Write(frame.KeysDown);
            writer.Write(frame.KeysPressed);
        }
        previous = frame;
    }

    /// <exception cref="JournalException">The bytes are not a frame this game writes.</exception>
    public JournalFrame Read(BinaryReader reader)
    {
        var changed = (Changed)reader.ReadUInt16();
        if ((changed & ~Known) != 0)
            throw new JournalException("a frame has flags this game does not write");
        // Compared whole, not by bit, because a pause or resume must stand alone: 1024 is a pause,
        // while 1025 (with Pointer) and 3072 (both events) fall through to the refusal below.
        if (changed == Changed.Paused)
            return JournalFrame.Between(JournalEvent.Pause);
        if (changed == Changed.Resumed)
            return JournalFrame.Between(JournalEvent.Resume);
        if ((changed & (Changed.Paused | Changed.Resumed)) != 0)
            throw new JournalException("a frame is mixed with a pause or a resume");
        // Initializers run in the order they stand, so the length, pointer, screen and wheel leave
        // the stream as Write laid them down. Reordering those four would misread the bytes.
        var frame = new JournalFrame
        {
            FrameSeconds = Finite(reader.ReadSingle()),
            PointerPosition = (changed & Changed.Pointer) != 0 ? ReadVector(reader) : previous.PointerPosition,
            ScreenSize = (changed & Changed.Screen) != 0 ? ReadVector(reader) : previous.ScreenSize,
            PointerPressed = (changed & Changed.Pressed) != 0,
            PointerReleased = (changed & Changed.Released) != 0,
            PointerHeld = (changed & Changed.Held) != 0,
            OverInterface = (changed & Changed.OverInterface) != 0,
            PressStartedOverInterface = (changed & Changed.PressStartedOverInterface) != 0,
            Wheel = (changed & Changed.Wheel) != 0 ? Finite(reader.ReadSingle()) : 0f,
            KeysDown = previous.KeysDown,
        };
        if ((changed & Changed.Touches) != 0)
        {
            int count = reader.ReadByte();
            // Checked before the loop because SetTouch puts any index above 2 in the last slot
            // without complaint.
            if (count > InputSnapshot.MaxTouches)
                throw new JournalException($"a frame holds {count} touches");
            frame.TouchCount = count;
            for (int i = 0; i < count; i++)
            {
                int finger = reader.ReadByte();
                var position = ReadVector(reader);
                var delta = ReadVector(reader);
                var phase = (TouchPhase)reader.ReadByte();
                if (!Enum.IsDefined(phase))
                    throw new JournalException("a touch has an unknown phase");
                frame.SetTouch(i, new Touch(finger, position, delta, phase));
            }
        }
        if ((changed & Changed.Keys) != 0)
        {
            frame.KeysDown = reader.ReadUInt64();
            frame.KeysPressed = reader.ReadUInt64();
        }
        else
        {
            frame.KeysPressed = previous.KeysPressed;
        }
        // Reached only when the frame was read whole, so a refusal leaves the memory at the frame
        // before.
        previous = frame;
        return frame;
    }

    private static void WriteVector(BinaryWriter writer, Vector2 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
    }

    private static Vector2 ReadVector(BinaryReader reader) => new(Finite(reader.ReadSingle()), Finite(reader.ReadSingle()));

    /// <summary>
    /// The length, the wheel and both halves of each vector pass through here, so NaN or an
    /// infinity ends the read before it can reach a replayed loop.
    /// </summary>
    private static float Finite(float value) =>
        float.IsFinite(value) ? value : throw new JournalException("a frame holds a number that is not finite");
}
