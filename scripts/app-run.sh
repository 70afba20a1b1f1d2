# Sourced by the scripts that draw with the app: builds it, names it $app, makes a throwaway settings
# folder $settings (removed on exit) and defines run, which starts a command under Xvfb when there is
# no display.
cd "$(dirname "${BASH_SOURCE[0]}")/.."
dotnet build src/desktop -c Release --nologo -v q >/dev/null
app="src/desktop/bin/Release/net10.0/sanctuary-explorer"
settings="$(mktemp -d)"
trap 'rm -rf "$settings"' EXIT

run() {
  if [ -n "${DISPLAY:-}" ]; then "$@"; else xvfb-run -a -s "-screen 0 1280x720x24" "$@"; fi
}
