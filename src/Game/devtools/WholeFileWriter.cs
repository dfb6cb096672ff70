using System.Text;

namespace Kestrel.EditorScripts;

/// <summary>
/// Replaces a file with a text, UTF-8 without a byte order mark (so a CSV header's first name or a JSON
/// layout's first brace is the file's first byte). The text goes through a temporary file beside the
/// target, which is then moved over it, so a failed write never leaves half a file and an old file stays whole.
/// </summary>
internal static class WholeFileWriter
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void Write(string path, string text)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = s_utf8.GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // The half-written or unmoved temporary file goes; the target was never touched.
            try
            {
                if (File.Exists(temp)) File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
            throw;
        }
    }
}
