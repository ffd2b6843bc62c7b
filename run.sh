#!/usr/bin/env bash
# Builds code and content, starts the development server and opens the client. Arguments go to the client (--help).
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
"$root/scripts/install-packages.sh"
echo "Building..."
log=$(cd "$root" && dotnet build samples/Demo --configuration Release --verbosity quiet --nologo 2>&1) || {
  echo "$log" >&2
  exit 1
}
demo="$root/artifacts/bin/Demo/release/Demo"

# The programs look for .NET only in its usual places.
export DOTNET_ROOT="${DOTNET_ROOT:-$(dirname "$(readlink -f "$(command -v dotnet)")")}"

if [ -n "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ] || [ "$(uname)" != Linux ] || [[ " $* " =~ \ (--help|-h)\  ]]; then
  exec "$demo" "$@"
fi

echo "There is no display, so the client runs on a virtual screen."
virtual=(xvfb-run --auto-servernum --server-args='-screen 0 1600x2400x24' "$demo" "$@")
[[ " $* " =~ \ --screenshot[\ =] ]] && exec "${virtual[@]}"

screenshot="$root/artifacts/screenshot.png"
rm -f "$screenshot"
status=0
"${virtual[@]}" --screenshot "$screenshot" || status=$?
[ -f "$screenshot" ] && echo "The screenshot is in $screenshot"
exit $status
