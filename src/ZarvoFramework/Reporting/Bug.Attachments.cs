using System.Collections;
using System.Text;

namespace ZarvoFramework.Reporting;

public static partial class Bug
{
    static AttachmentCollection s_attachments = new();

    /// <summary>Asks every provider anew on each enumeration.</summary>
    public static IEnumerable<BugReportAttachment> Attachments => s_attachments;

    public static void AddAttachment(Func<BugReportAttachment?>? provider) => s_attachments.Add(provider);

    public static bool RemoveAttachment(Func<BugReportAttachment?> provider) => s_attachments.Remove(provider);

    /// <summary>A set of providers, enumerated as the files they produce. One that fails yields a file describing the failure.</summary>
    public sealed class AttachmentCollection : IEnumerable<BugReportAttachment>
    {
        readonly HashSet<Func<BugReportAttachment?>> m_providers = [];

        public void Add(Func<BugReportAttachment?>? provider)
        {
            if (provider == null)
                return;

            lock (m_providers)
                m_providers.Add(provider);
        }

        public bool Remove(Func<BugReportAttachment?> provider)
        {
            lock (m_providers)
                return m_providers.Remove(provider);
        }

        public IEnumerator<BugReportAttachment> GetEnumerator()
        {
            // Providers run outside the lock: one that waits for the main thread must not hold that thread up.
            Func<BugReportAttachment?>[] providers;
            lock (m_providers)
                providers = [.. m_providers];
            return providers.Select(Produce).OfType<BugReportAttachment>().ToList().GetEnumerator();
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        static BugReportAttachment? Produce(Func<BugReportAttachment?> provider)
        {
            try
            {
                return provider();
            }
            catch (Exception e)
            {
                return new BugReportAttachment(
                    $"failed_attachment_{provider.Method.DeclaringType?.FullName}.{provider.Method.Name}",
                    Encoding.ASCII.GetBytes($"{e.GetType().FullName}\n{e.Message}\n{e.StackTrace}"));
            }
        }
    }
}
