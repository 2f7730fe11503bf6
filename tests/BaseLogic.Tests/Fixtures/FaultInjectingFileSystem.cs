using BaseLogic.Infrastructure;

namespace BaseLogic.Tests.Fixtures;

/// <summary>
/// The real disk with one step of the save protocol made to go wrong: the n-th write, flush or rename (counted
/// from 0 across all of them) either fails like a full disk (an IOException, a write leaving half of its bytes) or
/// stops the program dead, after which nothing at all reaches the disk, the protocol's own clean-up included.
/// </summary>
internal sealed class FaultInjectingFileSystem(int faultyStep, bool crash) : ISaveFileSystem
{
    private readonly PhysicalSaveFileSystem disk = new();
    private int step;
    private bool dead;

    /// <summary>How many writes, flushes and renames were asked for.</summary>
    public int Steps => step;

    public bool Exists(string path) => Alive(() => disk.Exists(path));

    public byte[] ReadAll(string path, int maxBytes) => Alive(() => disk.ReadAll(path, maxBytes));

    public Stream CreateNew(string path) => Alive(() => new FaultyStream(this, disk.CreateNew(path)));

    public void Flush(Stream stream) => Step(() => disk.Flush(((FaultyStream)stream).Inner));

    public void Replace(string source, string destination) => Step(() => disk.Replace(source, destination));

    public void MoveToFreeName(string source, string destination) => Step(() => disk.MoveToFreeName(source, destination));

    public void Delete(string path) => Alive(() =>
    {
        disk.Delete(path);
        return 0;
    });

    private void Step(Action action, Action? partialEffect = null)
    {
        Alive(() => 0);
        if (step++ == faultyStep)
        {
            partialEffect?.Invoke();
            dead = crash;
            throw crash ? new ProgramKilled() : new IOException("No space left on device");
        }

        action();
    }

    private T Alive<T>(Func<T> action) => dead ? throw new ProgramKilled() : action();

    /// <summary>Stands for the end of the process: whatever the protocol does after it never happens.</summary>
    public sealed class ProgramKilled : Exception;

    private sealed class FaultyStream(FaultInjectingFileSystem owner, Stream inner) : Stream
    {
        public Stream Inner => inner;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            var bytes = buffer.ToArray();
            owner.Step(() => inner.Write(bytes), () => inner.Write(bytes, 0, bytes.Length / 2));
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
