/*
 * Seals and opens bytes through the Windows crypt32 calls. Protect and Unprotect both go through
 * Run, which pins the input, calls the native function, copies its output into a managed array,
 * then releases the native buffer and the pin. A failed call becomes a CryptographicException,
 * which EncryptedFileCredentialStore catches while loading.
 */
using System.ComponentModel;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Tenure.Engine.Platform;

/// <summary>The Windows data protection of the signed-in user (the same key guards the user's saved passwords).</summary>
public sealed class WindowsUserProtector : SecretProtector
{
    /// <summary>
    /// Makes the call fail where it would otherwise show a prompt.
    /// </summary>
    const int CRYPTPROTECT_UI_FORBIDDEN = 0x1;

    [StructLayout(LayoutKind.Sequential)]
    struct DataBlob
    {
        public int size;
        public IntPtr data;
    }

    [DllImport("crypt32.dll", SetLastError = true, CharSet = CharSet.Unicode)]
    static extern bool CryptProtectData(ref DataBlob input, string? description, IntPtr entropy, IntPtr reserved,
        IntPtr prompt, int flags, out DataBlob output);

    [DllImport("crypt32.dll", SetLastError = true, CharSet = CharSet.Unicode)]
    static extern bool CryptUnprotectData(ref DataBlob input, IntPtr description, IntPtr entropy, IntPtr reserved,
        IntPtr prompt, int flags, out DataBlob output);

    [DllImport("kernel32.dll")]
    static extern IntPtr LocalFree(IntPtr memory);

    public override byte[] Protect(byte[] plain) => Run(plain, protect: true);
    public override byte[] Unprotect(byte[] sealedBytes) => Run(sealedBytes, protect: false);

    static byte[] Run(byte[] bytes, bool protect)
    {
        // The native call gets a raw address, so the garbage collector must not move the array
        // before it returns.
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            var input = new DataBlob { size = bytes.Length, data = handle.AddrOfPinnedObject() };
            bool ok = protect
                ? CryptProtectData(ref input, "Tenure", IntPtr.Zero, IntPtr.Zero, IntPtr.Zero, CRYPTPROTECT_UI_FORBIDDEN, out var output)
                : CryptUnprotectData(ref input, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero, CRYPTPROTECT_UI_FORBIDDEN, out output);
            // Thrown before the inner try, so LocalFree runs only on a buffer that a successful
            // call returned.
            if (!ok) throw new CryptographicException(new Win32Exception(Marshal.GetLastWin32Error()).Message);
            try
            {
                var result = new byte[output.size];
                Marshal.Copy(output.data, result, 0, output.size);
                return result;
            }
            finally
            {
                // The system allocates the output buffer and leaves freeing it to the caller.
                LocalFree(output.data);
            }
        }
        finally
        {
            handle.Free();
        }
    }
}
