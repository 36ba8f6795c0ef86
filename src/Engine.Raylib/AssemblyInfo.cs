// The desktop backend: the only assembly that talks to Raylib.
[assembly: System.CLSCompliant(false)]
