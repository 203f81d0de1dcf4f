using System.Numerics;

namespace Kerbside.Runtime.Randomness;

/// <summary>FNV-1a over the bits of what it is fed: two runs are the same when their hashes are.</summary>
public struct StateHash
{
    private ulong value;

    public StateHash() => value = 14695981039346656037UL;

    public readonly ulong Value => value;

    public void Add(ulong bits)
    {
        for (var i = 0; i < 8; i++)
        {
            value ^= (bits >> (i * 8)) & 0xFF;
            value *= 1099511628211UL;
        }
    }

    public void Add(float f) => Add(BitConverter.SingleToUInt32Bits(f));

    public void Add(double d) => Add(BitConverter.DoubleToUInt64Bits(d));

    public void Add(Vector3 v)
    {
        Add(v.X); Add(v.Y); Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X); Add(q.Y); Add(q.Z); Add(q.W);
    }

    public void Add(string s)
    {
        foreach (var c in s)
            Add((ulong)c);
    }
}
