namespace Tamarack;

public sealed partial class MsgManager
{
    /// <summary>A pooled entry: a registration (handler only) or a queued delivery (handler and body).</summary>
    public sealed class MsgData : IPoolable
    {
        /// <summary>The body to deliver; none in registrations.</summary>
        public byte[]? data;

        public Action<byte[]>? Action;

        public bool IsRecycled { get; set; }

        public void OnRecycled()
        {
            data = null;
            Action = null;
        }
    }
}
