#!/usr/bin/env bash
# Installs what the tests need, checks formatting, builds with warnings as errors, runs every test and a short soak.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 TESTINGPLATFORM_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en

command -v dotnet >/dev/null || { echo "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download" >&2; exit 1; }

# A display to open windows on, a mouse and a window manager for it, OpenGL in software, and a second opinion on ciphers.
packages=(xvfb xdotool openbox libgl1 libglx-mesa0 libgl1-mesa-dri libegl1 libegl-mesa0 libxext6 openssl)

install_missing_packages() {
  if ! command -v apt-get >/dev/null; then
    for tool in Xvfb xdotool openbox openssl; do
      command -v $tool >/dev/null || { echo "Please install your system's equivalents of: ${packages[*]}" >&2; exit 1; }
    done
    return
  fi

  local missing=() as_root=()
  for package in "${packages[@]}"; do
    [[ $(dpkg-query --show --showformat '${db:Status-Status} ' "$package" 2>/dev/null) =~ (^| )installed ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "== Installing ${missing[*]}"
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
}

if [[ $(uname) == Linux ]]; then
  install_missing_packages
  export REQUIRE_WINDOW_TESTS=1
fi

echo "== Formatting"
dotnet format whitespace --folder --verify-no-changes --exclude artifacts '**/bin' '**/obj'

echo "== Build"
dotnet build --configuration Release --verbosity quiet -warnaserror -p:RestoreLockedMode=true

echo "== Tests"
mkdir -p artifacts
status=0
dotnet test --configuration Release --no-build --no-progress --no-ansi | tee artifacts/test.log || status=$?

# One short seed of headless play under faults; the long runs are the soak command's own.
echo "== Soak"
soak=0
dotnet run --configuration Release --no-build --project tools/Corefall.Bench -- soak --seed 1 --hours 0.5 || soak=$?

count() { awk -v label="$1:" '$1 == label && NF == 2 { n = $2 } END { print n + 0 }' artifacts/test.log; }
passed=$(count succeeded) failed=$(count failed) skipped=$(count skipped)

# A test program that crashes fails the run without failing a test; the soak counts as one more check.
if ((status != 0 && failed == 0)); then failed=1; fi
if ((soak == 0)); then passed=$((passed + 1)); else failed=$((failed + 1)) status=$soak; fi
echo "$passed passed, $failed failed$( ((skipped == 0)) || echo ", $skipped skipped")"
exit $status
