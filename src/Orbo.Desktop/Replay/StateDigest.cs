using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Desktop.Replay;

/// <summary>
/// A short digest of where a run ended: frame count and time, caught errors, the level attempts, the saved store,
/// the progress record in memory, and every scene object (hierarchy order, active flag, exact world pose). Two runs
/// with the same digest ended in the same state, bit for bit.
/// </summary>
public static class StateDigest
{
    /// <summary>The digest; with <paramref name="trace"/>, every value that goes into it as a line of text (to find where two runs part).</summary>
    public static string Of(World world, GameSession session, TextWriter? trace = null)
    {
        using var h = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var b = new byte[8];
        void Int(long v) { BinaryPrimitives.WriteInt64LittleEndian(b, v); h.AppendData(b); trace?.Write(v.ToString(System.Globalization.CultureInfo.InvariantCulture) + " "); }
        void Float(float v) { Int(BitConverter.SingleToInt32Bits(v)); trace?.Write($"({v.ToString(System.Globalization.CultureInfo.InvariantCulture)}) "); }
        void Double(double v) => Int(BitConverter.DoubleToInt64Bits(v));
        void Text(string s) { Int(s.Length); h.AppendData(Encoding.UTF8.GetBytes(s)); trace?.WriteLine(s); }
        void Vec(Vector3 v) { Float(v.X); Float(v.Y); Float(v.Z); }

        Int(world.Time.FrameCount);
        Double(world.Time.UnscaledTime);
        Double(world.Time.Time);
        Float(world.Time.TimeScale);
        Int(world.Errors.Count);
        foreach (var e in world.Errors) Text(e);
        Int(session.Attempts.Count);
        foreach (var a in session.Attempts)
        {
            Int(a.Level); Text(a.Variant); Text(a.Outcome); Double(a.Seconds); Int(a.Coins); Int(a.Gems); Int(a.Keys);
        }
        if (world.Prefs != null)
        {
            using var ms = new MemoryStream();
            world.Prefs.WriteContents(ms);
            h.AppendData(ms.GetBuffer(), 0, (int)ms.Length);
            trace?.WriteLine(Encoding.UTF8.GetString(ms.GetBuffer(), 0, (int)ms.Length));
        }
        var record = world.Resources.Asset<GameDatas>(FrameworkAssets.GameDatasName);
        if (record != null) Text(GameDatasJson.Write(record));
        foreach (var o in world.AllObjects(includeInactive: true))
        {
            Text(o.Name);
            Int(o.ActiveSelf ? 1 : 0);
            var t = o.Transform;
            Vec(t.Position);
            var q = t.Rotation;
            Float(q.X); Float(q.Y); Float(q.Z); Float(q.W);
            Vec(t.LocalScale);
        }
        return Convert.ToHexString(h.GetHashAndReset())[..32].ToLowerInvariant();
    }
}
